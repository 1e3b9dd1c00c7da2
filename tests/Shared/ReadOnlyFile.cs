using System.Diagnostics;

namespace Tenwave.Tests;

/// <summary>
/// Makes a file that this process cannot write. Taking the write bits away is enough for a user; the
/// superuser writes anyway, so for it the file is also marked immutable, where the system allows that.
/// </summary>
static class ReadOnlyFile
{
    /// <summary>Null when files can be made read-only here; otherwise why not (the reason to skip a test).</summary>
    public static readonly string? Unavailable = Probe();

    /// <summary>Makes <paramref name="path"/> read-only; <see cref="Undo"/> gives it back.</summary>
    public static bool Make(string path)
    {
        if (OperatingSystem.IsWindows()) File.SetAttributes(path, FileAttributes.ReadOnly);
        else File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        if (!CanWrite(path) || OperatingSystem.IsWindows()) return !CanWrite(path);
        Chattr("+i", path);
        return !CanWrite(path);
    }

    public static void Undo(string path)
    {
        if (!File.Exists(path)) return;
        if (OperatingSystem.IsWindows())
        {
            File.SetAttributes(path, FileAttributes.Normal);
            return;
        }
        Chattr("-i", path);
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }

    static bool CanWrite(string path)
    {
        try
        {
            using var _ = new FileStream(path, FileMode.Open, FileAccess.ReadWrite);
            return true;
        }
        catch (UnauthorizedAccessException) { return false; }
        catch (IOException) { return false; }
    }

    static void Chattr(string flag, string path)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { RedirectStandardError = true, UseShellExecute = false });
            p?.WaitForExit();
        }
        catch (System.ComponentModel.Win32Exception) { } // no chattr on this machine
    }

    static string? Probe()
    {
        var path = Path.Combine(Path.GetTempPath(), "tenwave-ro-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(path, "x");
        try { return Make(path) ? null : "this machine lets the test's user write any file (root without chattr), so no read-only file can be made"; }
        finally
        {
            Undo(path);
            File.Delete(path);
        }
    }
}

/// <summary>A test that needs a read-only file; skipped, saying why, where none can be made.</summary>
public sealed class ReadOnlyFileFactAttribute : FactAttribute
{
    public ReadOnlyFileFactAttribute()
    {
        if (ReadOnlyFile.Unavailable is { } why) Skip = why;
    }
}

/// <summary>A theory that needs files made read-only; skipped where they cannot be.</summary>
public sealed class ReadOnlyFileTheoryAttribute : TheoryAttribute
{
    public ReadOnlyFileTheoryAttribute()
    {
        if (ReadOnlyFile.Unavailable is { } why) Skip = why;
    }
}
