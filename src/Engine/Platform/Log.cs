namespace MergeGame.Engine.Platform;

public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>The engine's debug and error log: console, an optional file, and listeners.</summary>
public static class Log
{
    static readonly object Gate = new();
    static StreamWriter? _file;

    /// <summary>Every line written, for tests and overlays.</summary>
    public static event Action<LogLevel, string>? Written;

    /// <summary>Raised once per exception caught by the engine guard.</summary>
    public static event Action<Exception, string>? Unhandled;

    public static bool ToConsole { get; set; } = true;
    /// <summary>The least level shown on the console; the file gets every line.</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            _file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
    }

    public static void CloseFile()
    {
        lock (Gate) { _file?.Dispose(); _file = null; }
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception caught around a hook or callback and raises <see cref="Unhandled"/>.</summary>
    public static void Exception(Exception ex, string context)
    {
        Write(LogLevel.Error, ex is SettingException ? $"{context}: {ex.Message}" : $"{context}: {ex}");
        var handlers = Unhandled;
        if (handlers == null) return;
        try { handlers(ex, context); }
        catch (Exception inner) { Write(LogLevel.Error, $"unhandled-exception listener failed: {inner}"); }
    }

    /// <summary>Removes every listener; hosts call it when they start so runs do not leak into each other.</summary>
    public static void ResetListeners()
    {
        Written = null;
        Unhandled = null;
    }

    static void Write(LogLevel level, string message)
    {
        string line = $"{DateTime.Now:HH:mm:ss.fff} [{level}] {message}";
        lock (Gate)
        {
            if (ToConsole && level >= ConsoleLevel)
            {
                if (level == LogLevel.Error) Console.Error.WriteLine(line);
                else Console.WriteLine(line);
            }
            _file?.WriteLine(line);
        }
        Written?.Invoke(level, message);
    }
}
