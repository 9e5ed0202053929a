/*
 * Turns an autopilot script's text into typed steps, or into messages saying which lines are
 * wrong. Parse walks the lines and hands each meaningful one to ParseLine, which picks a case by
 * command word and argument shape, using TryPoint and TryFloat for numbers. DesktopApp gives the
 * steps to AutopilotRunner only when no line failed.
 */
using System.Globalization;
using System.Numerics;
using Playroom.Engine;

namespace Playroom.Desktop;

/// <summary>One step of an autopilot script, with the line it came from.</summary>
public sealed record AutopilotStep(int line, string command, string name, float seconds = 0, Vector2 point = default, Key key = Key.None, string text = null)
{
    /// <summary>
    /// Prints neither seconds nor point, so a drag shows its name but not its target.
    /// </summary>
    public override string ToString() => $"line {line}: {command} {name}{(text != null ? " " + text : "")}".TrimEnd();
}

/// <summary>Reads an autopilot script: one step a line, blank lines and lines starting with # are
/// skipped. Steps: wait SECONDS, press NAME, tap X Y, drag NAME X Y (rtap, mtap, rdrag and mdrag
/// do the same with the right or middle mouse button), trace NAME NAME..., hold NAME SECONDS, key KEYNAME, load SCENE,
/// screenshot NAME, expect-scene NAME, expect-shown NAME, expect-text NAME TEXT.</summary>
public static class AutopilotScript
{
    /// <summary>
    /// Good steps are returned even when other lines failed, so callers must check errors, which is
    /// empty but never null on success.
    /// </summary>
    public static List<AutopilotStep> Parse(string source, out List<string> errors)
    {
        var steps = new List<AutopilotStep>();
        errors = new List<string>();
        var lines = source.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var step = ParseLine(i + 1, line, out var error);
            if (step != null) steps.Add(step);
            else errors.Add($"line {i + 1}: {error}: {line}");
        }
        return steps;
    }

    /// <summary>
    /// Needs a trimmed, non-blank line, since parts[0] is read unchecked. Either a step comes back
    /// or error is set, never both.
    /// </summary>
    static AutopilotStep ParseLine(int n, string line, out string error)
    {
        error = null;
        // At most three parts, so the last keeps its spaces: "drag cup 10 20" gives "drag", "cup"
        // and "10 20".
        var parts = line.Split((char[])null, 3, StringSplitOptions.RemoveEmptyEntries);
        string command = parts[0].ToLowerInvariant();
        string arg = parts.Length > 1 ? parts[1] : null;
        string rest = parts.Length > 2 ? parts[2] : null;
        // For names that may contain spaces: "press Big Button" gives "Big Button".
        string argAndRest = line[parts[0].Length..].Trim();
        switch (command)
        {
            case "wait" when arg != null && rest == null && TryFloat(arg, out var s) && s >= 0:
                return new AutopilotStep(n, command, arg, seconds: s);
            case "tap" or "rtap" or "mtap" when arg != null && rest != null && TryFloat(arg, out var x) && TryFloat(rest, out var y):
                // The coordinates double as the name so that ToString shows them.
                return new AutopilotStep(n, command, $"{arg} {rest}", point: new Vector2(x, y));
            case "drag" or "rdrag" or "mdrag" when rest != null && TryPoint(rest, out var target):
                return new AutopilotStep(n, command, arg, point: target);
            case "hold" when rest != null && TryFloat(rest, out var held) && held >= 0:
                return new AutopilotStep(n, command, arg, seconds: held);
            // Needs at least two names; "trace A" leaves rest null and ends as bad arguments.
            case "trace" when rest != null:
                return new AutopilotStep(n, command, argAndRest);
            case "key" when arg != null && rest == null && KeyMap.Parse(arg) != Key.None:
                return new AutopilotStep(n, command, arg, key: KeyMap.Parse(arg));
            case "press" or "load" or "expect-scene" or "expect-shown" when argAndRest.Length > 0:
                return new AutopilotStep(n, command, argAndRest);
            case "screenshot" when arg != null && rest == null && arg.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && !arg.Contains(".."):
                return new AutopilotStep(n, command, arg);
            case "expect-text" when arg != null && rest != null:
                return new AutopilotStep(n, command, arg, text: rest);
            case "type-number" when arg != null && rest != null && !rest.Contains(' '):
                return new AutopilotStep(n, command, arg, text: rest);
            // Reached when a known command failed its guard above, as "wait -1" does. A new
            // command must be listed here too, or its bad arguments are reported as an unknown
            // step.
            case "wait" or "tap" or "rtap" or "mtap" or "drag" or "rdrag" or "mdrag" or "trace" or "hold" or "key" or "press" or "load" or "expect-scene" or "expect-shown" or "screenshot" or "expect-text" or "type-number":
                error = "bad arguments";
                return null;
            default:
                error = $"unknown step {parts[0]}";
                return null;
        }
    }

    /// <summary>
    /// Exactly two numbers; "10" or "10 20 30" fails and leaves point at its default.
    /// </summary>
    static bool TryPoint(string s, out Vector2 point)
    {
        var xy = s.Split((char[])null, StringSplitOptions.RemoveEmptyEntries);
        point = default;
        if (xy.Length != 2 || !TryFloat(xy[0], out var x) || !TryFloat(xy[1], out var y)) return false;
        point = new Vector2(x, y);
        return true;
    }

    /// <summary>
    /// The invariant culture reads "1.5" alike on every system. TryParse also accepts "NaN" and
    /// "Infinity", hence the finite check.
    /// </summary>
    static bool TryFloat(string s, out float value) => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
