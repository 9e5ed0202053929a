using System.Globalization;

namespace Playroom.Engine;

/// <summary>The careful file steps every data file of the app shares (the settings, the play
/// journal): writing so the file is always either the old or the new one, reading with a size
/// cap and never an exception, keeping a damaged file aside under a new name, and removing a
/// temporary file an interrupted write left behind.</summary>
public static class SafeFile
{
    public const string TempSuffix = ".tmp";
    public const string BrokenSuffix = ".broken-";

    /// <summary>What reading a file gave: its bytes, or why not (<see cref="Missing"/> when there is no file).</summary>
    public readonly record struct Read(byte[] Bytes, string Problem, bool Missing);

    /// <summary>Reads a whole file of at most <paramref name="maxBytes"/>; <paramref name="what"/>
    /// names the kind of file in the problem text ("a settings file"). Never throws.</summary>
    public static Read ReadAll(string file, int maxBytes, string what)
    {
        try
        {
            if (Directory.Exists(file)) return new(null, "it is a folder, not a file", false);
            if (!File.Exists(file)) return new(null, null, true);
            using var fs = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (fs.Length > maxBytes)
                return new(null, "it is " + fs.Length + " bytes long, more than the " + maxBytes + " " + what + " may take", false);
            var buffer = new byte[maxBytes + 1];
            int n = fs.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
            if (n > maxBytes) return new(null, "it grew past " + maxBytes + " bytes while being read", false);
            return new(buffer[..n], null, false);
        }
        catch (Exception e)
        {
            return new(null, "unreadable: " + e.Message, false);
        }
    }

    /// <summary>Writes a sibling temporary file, forces it to disk, reads it back and moves it
    /// over the destination, so the destination is always either the old or the new file.
    /// The temporary file never outlives a failure.</summary>
    public static void WriteAtomically(string destination, byte[] bytes)
    {
        string tmp = destination + TempSuffix;
        try
        {
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.ReadWrite, FileShare.None))
            {
                fs.Write(bytes, 0, bytes.Length);
                fs.Flush(flushToDisk: true);
                fs.Position = 0;
                var back = new byte[bytes.Length + 1];
                int n = fs.ReadAtLeast(back, back.Length, throwOnEndOfStream: false);
                if (n != bytes.Length || !back.AsSpan(0, n).SequenceEqual(bytes))
                    throw new IOException("the written file " + tmp + " does not read back as written");
            }
            File.Move(tmp, destination, overwrite: true);
        }
        catch
        {
            try { File.Delete(tmp); } catch (Exception) { /* the folder itself is gone or read-only */ }
            throw;
        }
    }

    /// <summary>Moves a damaged file (or folder) aside as FILE.broken-TIME; the words to add to
    /// the line about it.</summary>
    public static string SetAside(string file, bool writable)
    {
        if (!writable) return "; left as it is";
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = file + BrokenSuffix + stamp;
        for (int n = 2; File.Exists(target) || Directory.Exists(target); n++)
            target = file + BrokenSuffix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            if (Directory.Exists(file)) Directory.Move(file, target);
            else File.Move(file, target);
            return "; kept it as " + target;
        }
        catch (Exception e)
        {
            return "; could not keep it aside (" + e.Message + ")";
        }
    }

    /// <summary>Removes the temporary file of an interrupted write; <paramref name="who"/> starts the log line.</summary>
    public static void DeleteLeftover(string tmp, string who)
    {
        try
        {
            if (!File.Exists(tmp)) return;
            File.Delete(tmp);
            Log.Info(who + ": removed " + tmp + " left over from an interrupted save");
        }
        catch (Exception e)
        {
            Log.Warning(who + ": cannot remove the leftover " + tmp + " (" + e.Message + ")");
        }
    }
}
