/*
 * Compares the output of NumberAutoController.NumberToWords with a table of exact strings, from
 * zero to both ends of the int range.
 */
using Playroom.App.Learning;

namespace Playroom.App.Tests.Learning;

public class NumberToWordsTests
{
    /// <summary>
    /// The match includes spaces: 100 gives "One hundred " with a trailing space, while 101 goes on
    /// to "One hundred and One". int.MinValue has a row of its own because its magnitude,
    /// 2147483648, does not fit in an int.
    /// </summary>
    [Theory]
    [InlineData(0, "Zero")]
    [InlineData(7, "Seven")]
    [InlineData(19, "Nineteen")]
    [InlineData(20, "Twenty")]
    [InlineData(21, "Twenty-One")]
    [InlineData(40, "Forty")]
    [InlineData(99, "Ninety-Nine")]
    [InlineData(100, "One hundred ")]
    [InlineData(101, "One hundred and One")]
    [InlineData(342, "Three hundred and Forty-Two")]
    [InlineData(1000, "One thousand ")]
    [InlineData(1005, "One thousand and Five")]
    [InlineData(12345, "Twelve thousand Three hundred and Forty-Five")]
    [InlineData(1000000, "One million ")]
    [InlineData(-5, "minus Five")]
    [InlineData(-100, "minus One hundred ")]
    [InlineData(int.MaxValue, "Two thousand One hundred and Forty-Seven million Four hundred and Eighty-Three thousand Six hundred and Forty-Seven")]
    [InlineData(int.MinValue, "minus Two thousand One hundred and Forty-Seven million Four hundred and Eighty-Three thousand Six hundred and Forty-Eight")]
    public void SaysTheNumberInCapitalisedWords(int n, string words) =>
        Assert.Equal(words, NumberAutoController.NumberToWords(n));
}
