using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Tests.Kit;

/// <summary>A grown-up at the gate: reads the number it asks for and types it on its keypad.</summary>
public static class GateSteps
{
    /// <summary>Types <paramref name="number"/> on the shown gate named <paramref name="gateName"/> (its answer when null).</summary>
    public static void Type(HeadlessHost host, string gateName = "GrownUpGate", int? number = null)
    {
        var gate = host.FindShown(gateName).GetComponent<GrownUpGate>();
        Assert.NotNull(gate);
        foreach (char digit in (number ?? gate.Answer).ToString("000", System.Globalization.CultureInfo.InvariantCulture))
        {
            Assert.True(host.Press("GateKey" + digit), $"key {digit}");
            host.Step();
        }
    }

    /// <summary>A number the gate does not ask for.</summary>
    public static int Wrong(GrownUpGate gate) => gate.Answer == 999 ? 998 : gate.Answer + 1;
}
