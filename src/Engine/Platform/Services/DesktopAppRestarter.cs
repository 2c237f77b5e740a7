using System.Diagnostics;
using MergeGame.Engine.Core;

namespace MergeGame.Engine.Platform.Services;

/// <summary>Re-launches the process with the arguments it was started with, then quits this one.</summary>
public sealed class DesktopAppRestarter : IAppRestarter
{
    readonly IProcessLauncher _launcher;
    readonly string _program;
    readonly IReadOnlyList<string> _arguments;

    public DesktopAppRestarter(IProcessLauncher? launcher = null, string? program = null, IReadOnlyList<string>? arguments = null)
    {
        _launcher = launcher ?? new SystemProcessLauncher();
        _program = program ?? Environment.ProcessPath ?? "";
        _arguments = arguments ?? CurrentArguments(_program);
    }

    /// <summary>Under the dotnet host the first command-line entry is the game's assembly and must be passed on.</summary>
    static string[] CurrentArguments(string program)
    {
        var all = Environment.GetCommandLineArgs();
        bool underHost = Path.GetFileNameWithoutExtension(program).Equals("dotnet", StringComparison.OrdinalIgnoreCase);
        return underHost ? all : all.Skip(1).ToArray();
    }

    public bool Restart()
    {
        if (_program.Length == 0) { Log.Error("restart: the program's path is unknown"); return false; }
        // the new copy reads the preferences at once: they must be on disk before it starts
        Prefs.Save();
        var info = new ProcessStartInfo(_program) { UseShellExecute = false, WorkingDirectory = Environment.CurrentDirectory };
        foreach (var a in _arguments) info.ArgumentList.Add(a);
        // the new copy waits for this one to save, quit and let the data folder go
        info.Environment[DataFolder.LockWaitVariable] = "20000";
        if (!_launcher.Start(info)) return false;
        Log.Debug("restart: a new copy was started; quitting this one");
        Application.Quit();
        return true;
    }
}
