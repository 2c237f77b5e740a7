namespace MergeGame.Engine.Platform;

/// <summary>The user's data folder of the game (preferences, cached documents, logs, saves).</summary>
public static class DataFolder
{
    static string? _path;

    public static string Path
    {
        get => _path ??= Default;
        set => _path = System.IO.Path.GetFullPath(value);
    }

    /// <summary>The name of the program's folder under the user's data folder; set by the program before first use.</summary>
    public static string FolderName { get; set; } = System.Reflection.Assembly.GetEntryAssembly()?.GetName().Name ?? "app";

    public static string Default
    {
        get
        {
            string baseDir = Environment.GetEnvironmentVariable("XDG_DATA_HOME") is { Length: > 0 } xdg
                ? xdg
                : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            if (string.IsNullOrEmpty(baseDir)) baseDir = System.IO.Path.Combine(AppContext.BaseDirectory, "userdata");
            return System.IO.Path.Combine(baseDir, FolderName);
        }
    }

    /// <summary>
    /// Makes the folder when missing and proves it can be written (a probe file written and removed);
    /// false with the reason when it cannot, so the program can say so before anything is saved there.
    /// </summary>
    public static bool TryPrepare(out string problem)
    {
        problem = "";
        string path;
        try { path = Path; }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException or System.Security.SecurityException)
        {
            problem = $"no usable data folder ({ex.Message})";
            return false;
        }
        try
        {
            Directory.CreateDirectory(path);
            string probe = System.IO.Path.Combine(path, $".write-test-{Environment.ProcessId}");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = $"the data folder {path} cannot be written ({ex.Message.TrimEnd('.')})";
            return false;
        }
    }

    public const string LockFileName = ".lock";

    static FileStream? _lock;

    /// <summary>
    /// Takes the data folder for this process: the lock file is held open with no sharing (an advisory lock the
    /// system drops when the process ends, however it ends), so a second copy on the same folder is refused
    /// instead of overwriting the first one's saves. False with the reason when another process holds it.
    /// </summary>
    public static bool TryLock(out string problem) => TryLock(LockWait, out problem);

    /// <summary>As <see cref="TryLock(out string)"/>, trying again for up to <paramref name="wait"/> while another process holds the folder.</summary>
    public static bool TryLock(TimeSpan wait, out string problem)
    {
        var until = DateTime.UtcNow + wait;
        while (true)
        {
            if (TryLockOnce(out problem)) return true;
            if (DateTime.UtcNow >= until || !problem.StartsWith(Taken, StringComparison.Ordinal)) return false;
            Thread.Sleep(50);
        }
    }

    const string Taken = "another copy";

    /// <summary>
    /// The environment entry a restarting copy gives the new one: milliseconds to wait for the old copy to save,
    /// quit and let the folder go.
    /// </summary>
    public const string LockWaitVariable = "DATA_FOLDER_LOCK_WAIT_MS";

    static TimeSpan LockWait =>
        int.TryParse(Environment.GetEnvironmentVariable(LockWaitVariable), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int ms)
            ? TimeSpan.FromMilliseconds(Math.Min(ms, 60_000))
            : TimeSpan.Zero;

    static bool TryLockOnce(out string problem)
    {
        problem = "";
        if (_lock != null) return true;
        string file = System.IO.Path.Combine(Path, LockFileName);
        try
        {
            _lock = new FileStream(file, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            _lock.SetLength(0);
            var pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            _lock.Write(pid);
            _lock.Flush();
            return true;
        }
        catch (IOException)
        {
            problem = $"{Taken} of the game is already running on the data folder {Path}";
            return false;
        }
        catch (UnauthorizedAccessException ex)
        {
            problem = $"the data folder {Path} cannot be locked ({ex.Message.TrimEnd('.')})";
            return false;
        }
    }

    /// <summary>Lets the data folder go (a restarted copy takes it before this one ends).</summary>
    public static void Unlock()
    {
        _lock?.Dispose();
        _lock = null;
    }

    /// <summary>A sub-folder of the data folder, made when missing.</summary>
    public static string Sub(string name)
    {
        string p = System.IO.Path.Combine(Path, name);
        Directory.CreateDirectory(p);
        return p;
    }
}
