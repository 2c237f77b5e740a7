using MergeGame.Engine.Platform;
using MergeGame.Packer;

// MergeGame.Packer DATA_DIR OUT_DIR SETTINGS_FILE [--plain-languages]: writes the built-in documents of DATA_DIR
// into OUT_DIR; with --plain-languages the language tables are shipped readable instead of encrypted
const string PlainFlag = "--plain-languages";
bool plain = args.Length == 4 && args[3] == PlainFlag;
if (args.Length != 3 && !plain)
{
    Console.Error.WriteLine($"usage: MergeGame.Packer DATA_DIR OUT_DIR SETTINGS_FILE [{PlainFlag}]");
    return 2;
}
Log.ConsoleLevel = LogLevel.Warning;
try
{
    var written = DataPacker.Pack(args[0], args[1], args[2], plain);
    Console.WriteLine($"packer: {written.Count} built-in documents written to {Path.GetFullPath(args[1])}");
    return 0;
}
catch (PackerException ex)
{
    Console.Error.WriteLine($"packer: error: {ex.Message}");
    return 1;
}
