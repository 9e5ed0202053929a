using System.Globalization;
using System.Text.Json;
using Playroom.Engine;

namespace Playroom.App.Corner;

/// <summary>The play journal: per day, the seconds played in each game and, for the math games,
/// the right and wrong answers per grade (1 to 3). It keeps the newest <see cref="MaxDays"/> days
/// and drops the oldest first. On disk it is JSON:
/// <c>{"days":[{"date":"2026-12-23","seconds":{"math":300},"answers":{"1":{"right":4,"wrong":1}}}]}</c>.</summary>
public sealed class Journal
{
    public const int MaxDays = 60;
    public const int Grades = 3;
    const double SecondsPerDay = 24 * 60 * 60;
    const string DateFormat = "yyyy-MM-dd";

    sealed class Day
    {
        public readonly Dictionary<string, double> seconds = new(StringComparer.Ordinal);
        public readonly int[] right = new int[Grades + 1], wrong = new int[Grades + 1];
    }

    readonly SortedDictionary<DateOnly, Day> days = new();

    /// <summary>Counts changes, so a saver knows there is something new.</summary>
    public long Changes { get; private set; }

    public IEnumerable<DateOnly> Days => days.Keys;

    /// <summary>Adds the time from <paramref name="from"/> to <paramref name="to"/> to the game,
    /// split at midnight between the days it spans.</summary>
    public void AddPlay(string game, DateTime from, DateTime to)
    {
        if (game == null || to <= from) return;
        while (from < to)
        {
            var midnight = from.Date.AddDays(1);
            var end = to < midnight ? to : midnight;
            var day = DayOf(DateOnly.FromDateTime(from));
            day.seconds.TryGetValue(game, out double had);
            day.seconds[game] = System.Math.Min(SecondsPerDay, had + (end - from).TotalSeconds);
            from = end;
        }
        Changes++;
    }

    /// <summary>Counts one judged math answer of <paramref name="grade"/> (1 to 3) on the day of <paramref name="at"/>.</summary>
    public void CountAnswer(DateTime at, int grade, bool right)
    {
        if (grade < 1 || grade > Grades) return;
        var day = DayOf(DateOnly.FromDateTime(at));
        if (right) day.right[grade]++;
        else day.wrong[grade]++;
        Changes++;
    }

    /// <summary>Adds what <paramref name="now"/> holds beyond <paramref name="then"/> (an earlier state
    /// of the same journal): the play and answers another copy of the app recorded meanwhile. Returns
    /// the seconds of play added.</summary>
    public double Add(Journal now, Journal then)
    {
        double added = 0;
        foreach (var (date, day) in now.days)
        {
            then.days.TryGetValue(date, out var before);
            var into = DayOf(date);
            foreach (var (game, s) in day.seconds)
            {
                double had = 0;
                before?.seconds.TryGetValue(game, out had);
                if (s <= had) continue;
                into.seconds.TryGetValue(game, out double ours);
                into.seconds[game] = System.Math.Min(SecondsPerDay, ours + s - had);
                added += s - had;
            }
            for (int g = 1; g <= Grades; g++)
            {
                into.right[g] += System.Math.Max(0, day.right[g] - (before?.right[g] ?? 0));
                into.wrong[g] += System.Math.Max(0, day.wrong[g] - (before?.wrong[g] ?? 0));
            }
        }
        Changes++;
        return added;
    }

    public double Minutes(DateOnly date, string game) =>
        days.TryGetValue(date, out var d) && d.seconds.TryGetValue(game, out double s) ? s / 60.0 : 0;

    public double TotalMinutes(DateOnly date)
    {
        if (!days.TryGetValue(date, out var d)) return 0;
        double sum = 0;
        foreach (double s in d.seconds.Values) sum += s;   // asked every frame while a limit is set: no garbage
        return sum / 60.0;
    }

    /// <summary>Right and wrong answers of <paramref name="grade"/> (0: all grades) on the day.</summary>
    public (int right, int wrong) Answers(DateOnly date, int grade)
    {
        if (!days.TryGetValue(date, out var d)) return (0, 0);
        if (grade >= 1 && grade <= Grades) return (d.right[grade], d.wrong[grade]);
        return (d.right.Sum(), d.wrong.Sum());
    }

    Day DayOf(DateOnly date)
    {
        if (days.TryGetValue(date, out var day)) return day;
        day = new Day();
        days[date] = day;
        while (days.Count > MaxDays) days.Remove(days.Keys.First());
        return day;
    }

    // ---- file form ----

    public byte[] ToBytes()
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartArray("days");
            foreach (var (date, day) in days)
            {
                w.WriteStartObject();
                w.WriteString("date", date.ToString(DateFormat, CultureInfo.InvariantCulture));
                w.WriteStartObject("seconds");
                foreach (var (game, s) in day.seconds.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteNumber(game, System.Math.Round(s, 1));
                w.WriteEndObject();
                w.WriteStartObject("answers");
                for (int g = 1; g <= Grades; g++)
                {
                    if (day.right[g] == 0 && day.wrong[g] == 0) continue;
                    w.WriteStartObject(g.ToString(CultureInfo.InvariantCulture));
                    w.WriteNumber("right", day.right[g]);
                    w.WriteNumber("wrong", day.wrong[g]);
                    w.WriteEndObject();
                }
                w.WriteEndObject();
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>Reads the file form (as <see cref="JsonFile"/> reads); null with a reason when the
    /// bytes are not a journal at all. Single values that do not fit (a bad date, a negative or huge
    /// number, an unknown game or grade) are left out, each with a note in <paramref name="leftOut"/>
    /// when one is given. Never throws.</summary>
    public static Journal Parse(byte[] bytes, out string problem, List<string> leftOut = null)
    {
        using var doc = JsonFile.Parse(bytes, out problem);
        if (doc == null) return null;
        try
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("days", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                problem = "not a journal (no \"days\" list)";
                return null;
            }
            var journal = new Journal();
            var notes = leftOut ?? new List<string>();
            foreach (var entry in list.EnumerateArray()) journal.ReadDay(entry, notes);
            return journal;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            problem = "not valid text (" + e.Message + ")";
            return null;
        }
    }

    void ReadDay(JsonElement entry, List<string> leftOut)
    {
        if (entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty("date", out var dateText) || dateText.ValueKind != JsonValueKind.String
            || !DateOnly.TryParseExact(dateText.GetString(), DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
        {
            leftOut.Add("a day without a date of the form " + DateFormat + ": " + Shorten(entry.GetRawText()));
            return;
        }
        string on = " on " + date.ToString(DateFormat, CultureInfo.InvariantCulture);
        var day = DayOf(date);
        if (entry.TryGetProperty("seconds", out var seconds) && seconds.ValueKind == JsonValueKind.Object)
            foreach (var p in seconds.EnumerateObject())
            {
                if (CornerGames.ById(p.Name) != null && p.Value.ValueKind == JsonValueKind.Number
                    && p.Value.TryGetDouble(out double s) && s >= 0 && s <= SecondsPerDay)
                    day.seconds[p.Name] = s;
                else leftOut.Add("seconds of \"" + p.Name + "\"" + on + ": " + Shorten(p.Value.GetRawText()));
            }
        if (entry.TryGetProperty("answers", out var answers) && answers.ValueKind == JsonValueKind.Object)
            foreach (var p in answers.EnumerateObject())
            {
                if (int.TryParse(p.Name, NumberStyles.None, CultureInfo.InvariantCulture, out int g) && g >= 1 && g <= Grades
                    && p.Value.ValueKind == JsonValueKind.Object)
                {
                    day.right[g] = Count(p.Value, "right", leftOut, on);
                    day.wrong[g] = Count(p.Value, "wrong", leftOut, on);
                }
                else leftOut.Add("answers of grade \"" + p.Name + "\"" + on + ": " + Shorten(p.Value.GetRawText()));
            }
    }

    static int Count(JsonElement e, string name, List<string> leftOut, string on)
    {
        if (!e.TryGetProperty(name, out var v)) return 0;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int n) && n >= 0) return n;
        leftOut.Add(name + " answers" + on + ": " + Shorten(v.GetRawText()));
        return 0;
    }

    static string Shorten(string raw) => raw.Length <= 40 ? raw : raw[..40] + "...";
}
