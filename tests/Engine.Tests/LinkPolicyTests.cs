/*
 * Fixes which links may leave the app: LinkPolicy.ToOpenable returns a normalised address for web,
 * mail and store links and null for the others. Application.OpenURL applies the same rule, passing
 * accepted links to the platform and logging a warning otherwise.
 */
namespace Playroom.Engine.Tests;

public class LinkPolicyTests
{
    /// <summary>
    /// Surrounding spaces are trimmed, scheme and host are lowercased, and a bare host gains a
    /// slash. Store links become web addresses that keep their id.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/parents", "https://example.org/parents")]
    [InlineData("http://example.org", "http://example.org/")]
    [InlineData("  HTTPS://Example.org/a?b=c  ", "https://example.org/a?b=c")]
    [InlineData("mailto:hello@example.org", "mailto:hello@example.org")]
    [InlineData("market://details?id=org.example.kids", "https://play.google.com/store/apps/details?id=org.example.kids")]
    [InlineData("MARKET://details?id=x", "https://play.google.com/store/apps/details?id=x")]
    public void WebMailAndStoreLinksAreOpenedAsWebAddresses(string link, string opened)
    {
        Assert.Equal(opened, LinkPolicy.ToOpenable(link));
    }

    /// <summary>
    /// Covers other schemes, paths and names without a scheme, control characters inside an
    /// otherwise valid address, addresses with no host, and blank or null input. Refusal is a null
    /// result, not an exception.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/home/child/secret.txt")]
    [InlineData("../settings.json")]
    [InlineData("www.example.org")]
    [InlineData("ftp://example.org/file")]
    [InlineData("data:text/html,<b>hi</b>")]
    [InlineData("https://example.org/\nrm -rf ~")]
    [InlineData("https://example.org/\u0007")]
    [InlineData("https://")]
    [InlineData("http:///path-only")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    public void OtherLinksAreRefused(string link)
    {
        Assert.Null(LinkPolicy.ToOpenable(link));
    }

    [Fact]
    public void OpenURLHandsOnlyAllowedLinksToThePlatformAndWarnsAboutTheRest()
    {
        using var host = new HeadlessHost(Array.Empty<SceneEntry>());
        Application.OpenURL("market://details?id=x");
        Application.OpenURL("javascript:alert(1)");
        Application.OpenURL("mailto:a@example.org");
        // The refused link sits between two accepted ones, so this also shows that a refusal does
        // not stop later calls.
        Assert.Equal(new[] { "https://play.google.com/store/apps/details?id=x", "mailto:a@example.org" }, host.Platform.OpenedUrls);
        Assert.Single(host.Warnings, w => w.Contains("javascript:alert(1)"));
    }
}
