using System.Runtime;
using System.Security.Cryptography;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Shell;

namespace MergeGame.Desktop;

/// <summary>
/// The runtime's start-up profile in the data folder: the methods the last start had to compile (mostly generic code
/// over the game's own types, which the ahead-of-time images cannot hold) are compiled on a background thread before
/// the main thread asks for them, and this start's list is recorded over it as the program ends. The file is named
/// after this build, so another build's profile is never read (and is removed); the runtime ignores a damaged file
/// and records a new one.
/// </summary>
public static class StartupProfile
{
    const string Prefix = "startup-", Suffix = ".jitprofile";

    /// <summary>The profile's file name for this build of the program and its libraries on this runtime.</summary>
    public static string FileName { get; } = Prefix + BuildKey() + Suffix;

    public static void Start(string folder)
    {
        // a profile that cannot be removed is only left behind: the runtime never reads another build's name
        try
        {
            foreach (string old in Directory.EnumerateFiles(folder, Prefix + "*" + Suffix))
                if (Path.GetFileName(old) != FileName) File.Delete(old);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName);
    }

    static string BuildKey()
    {
        var text = string.Join(";", new[] { typeof(StartupProfile), typeof(Main), typeof(World), typeof(ArtLibrary) }
            .Select(t => t.Assembly.ManifestModule.ModuleVersionId.ToString("N")).Append(Environment.Version.ToString()));
        return Convert.ToHexStringLower(SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(text)))[..16];
    }
}
