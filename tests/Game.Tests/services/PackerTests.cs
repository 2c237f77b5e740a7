/*
 * The packer turns a folder of tab-separated tables, language texts and JSON files into the
 * scrambled and encrypted documents that the client reads. The tests go from a single cell through
 * a whole folder to refused input, and the last one loads the documents shipped with this build
 * through a real manager. Output is unpacked with the client's own kqBase64, kqLangCipher and
 * kqLangTable, so a change of format on one side alone fails here.
 */
using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Json;
using MergeGame.Framework;
using MergeGame.Packer;
using MergeGame.Services;

namespace MergeGame.Tests.Services;

/// <summary>The packer's formats, and the built-in documents it made for this build.</summary>
public sealed class PackerTests : ServicesTestBase
{
    /// <summary>
    /// An empty cell becomes null. In an items cell ";" separates entries and ":" the fields of one
    /// entry, so "gold:100;chest_01:1" gives two arrays, with numbers left unquoted. The text kind
    /// keeps "007" as a string, leading zeros included, while guess writes a number when the cell
    /// reads as one.
    /// </summary>
    [Theory]
    [InlineData("", "num", "null")]
    [InlineData("30", "num", "30")]
    [InlineData("-0.45", "num", "-0.45")]
    [InlineData("007", "text", "\"007\"")]
    [InlineData("true", "bool", "true")]
    [InlineData("bread_03:1", "items", """[["bread_03",1]]""")]
    [InlineData("gold:100;chest_01:1", "items", """[["gold",100],["chest_01",1]]""")]
    [InlineData("chest_02:1:0:-50", "items", """[["chest_02",1,0,-50]]""")]
    [InlineData("basket;dish", "items", """[["basket"],["dish"]]""")]
    [InlineData("12", "guess", "12")]
    [InlineData("word", "guess", "\"word\"")]
    public void Cells_are_written_by_their_column_kind(string cell, string kind, string json) =>
        Assert.Equal(json, CellWriter.Write(cell, CellWriter.ParseKind(kind), "t").ToString());

    [Theory]
    [InlineData("abc", "num")]
    [InlineData("yes", "bool")]
    [InlineData("gold:many", "items")]
    public void Bad_cells_stop_the_packer_naming_the_place(string cell, string kind)
    {
        // The place is handed in by the caller and has to come back in the message, so that
        // whoever edits the data can find the file and line.
        var ex = Assert.Throws<PackerException>(() => CellWriter.Write(cell, CellWriter.ParseKind(kind), "tables/x.tsv:3"));
        Assert.Contains("tables/x.tsv:3", ex.Message);
    }

    [Fact]
    public void A_data_folder_packs_into_the_documents_the_client_reads()
    {
        string data = Path.Combine(DataDir, "data");
        string outDir = Path.Combine(DataDir, "out");
        Directory.CreateDirectory(Path.Combine(data, "tables"));
        Directory.CreateDirectory(Path.Combine(data, "probability"));
        Directory.CreateDirectory(Path.Combine(data, "lang"));
        Directory.CreateDirectory(Path.Combine(data, "config"));
        File.WriteAllText(Path.Combine(data, "columns.tsv"), "table\tcolumn\tkind\nshop\tid\ttext\nshop\tprice\tnum\nshop\titems\titems\n");
        File.WriteAllText(Path.Combine(data, "protected-columns.txt"), "# comment\nshop\tprice,items\n");
        // Row b ends early: its empty price is written as null and its absent items cell adds
        // nothing, so the row is ["b",null] with two values for three keys.
        File.WriteAllText(Path.Combine(data, "tables", "shop.tsv"), "id\tprice\titems\n1\t300\tgold:0\nb\t\n");
        File.WriteAllText(Path.Combine(data, "probability", "gen.tsv"), "item\tpercent\tnum\tlevel\nx\t10\t1\t1~3\n@gen2\t5\t1\t\n");
        // Comments and blank lines are dropped, "\#B" is an escaped key that really starts with
        // "#", and "+C" keeps its plus and its two-character \n for the client to resolve.
        File.WriteAllText(Path.Combine(data, "lang", "English.txt"), "# comment\n\nA=a\n\\#B=b\n+C=x\\ny\n");
        File.WriteAllText(Path.Combine(data, "config", "QuillUConfig.json"), """{"uconfig":{"num1":1}}""");

        var written = DataPacker.Pack(data, outDir, Path.Combine(AppContext.BaseDirectory, "resources", "settings.json"));
        Assert.Contains("Language/LangList", written);

        string Doc(string name) => kqBase64.DecodeCrypt(File.ReadAllText(Path.Combine(outDir, name + ".txt")));
        // Column names are written once in __keys and the rows hold values only. The id 1 is
        // quoted because its column kind is text, and the protected columns end up in __encrypts
        // with a comma on both sides of each name.
        Assert.Equal("""{"shop":{"__keys":["id","price","items"],"__vals":[["1",300,[["gold",0]]],["b",null]],"__encrypts":",price,items,"}}""", Doc("QuillArray"));
        Assert.Equal("""{"gen":[["x",10,1,"1~3"],["@gen2",5,1]]}""", Doc("QuillProbability"));
        // The data folder has no Quill configuration, and an empty object is written in its place.
        Assert.Equal("{}", Doc("Quill"));
        Assert.Equal("A=a\n#B=b\n+C=x\\ny", kqLangCipher.Decrypt(File.ReadAllText(Path.Combine(outDir, "Language", "English.txt"))));
        Assert.Equal("English", File.ReadAllText(Path.Combine(outDir, "Language", "LangList.txt")));
    }

    [Theory]
    [InlineData("protected-columns.txt", "shop\tnope\n", "no column 'nope'")]
    [InlineData("tables/shop.tsv", "id\tprice\na\t1\t2\n", "3 cells for 2 columns")]
    [InlineData("lang/Klingon.txt", "A=a\n", "not one of the 15 languages")]
    [InlineData("probability/p.tsv", "item\tweight\n", "header")]
    [InlineData("tables/shop.tsv", "id\tprice\na\t1\na\t2\n", "the id 'a' repeats line 2")]
    [InlineData("tables/shop.tsv", "id\tprice\n\t1\n", "the row has no id")]
    [InlineData("tables/shop.tsv", "key\tprice\na\t1\n", "the first column must be \"id\"")]
    [InlineData("lang/English.txt", "A=a\n\n+A=b\n", "the key 'A' repeats line 1")]
    [InlineData("columns.tsv", "table\tcolumn\tkind\nshop\tid\ttext\n", "no kind to the column 'price'")]
    [InlineData("columns.tsv", "table\tcolumn\tkind\nshop\tid\ttext\nshop\tprice\tnum\nshop\tcost\tnum\n", "shop.cost, which no table file has")]
    public void Inconsistent_data_is_refused(string file, string text, string message)
    {
        string data = Path.Combine(DataDir, "bad");
        Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(data, file))!);
        // The other cases need one valid table beside the broken file, so that the packer fails
        // for the reason under test.
        if (file != "tables/shop.tsv")
        {
            Directory.CreateDirectory(Path.Combine(data, "tables"));
            File.WriteAllText(Path.Combine(data, "tables", "shop.tsv"), "id\tprice\na\t1\n");
        }
        // Written last, after the folders exist and next to the valid table.
        File.WriteAllText(Path.Combine(data, file), text);
        var ex = Assert.Throws<PackerException>(() =>
            DataPacker.Pack(data, Path.Combine(DataDir, "out"), Path.Combine(AppContext.BaseDirectory, "resources", "settings.json")));
        Assert.Contains(message, ex.Message);
    }

    [Fact]
    public void Plain_language_tables_read_as_the_encrypted_ones_do()
    {
        string data = Path.Combine(DataDir, "data");
        Directory.CreateDirectory(Path.Combine(data, "lang"));
        File.WriteAllText(Path.Combine(data, "lang", "German.txt"), "# comment\nA=a \n\\#B=b\n+C=x\\ny\n");

        static Dictionary<string, string> Read(string table)
        {
            var map = new Dictionary<string, string>();
            // The first character selects the format, as it does for the client: "#" marks a plain
            // table and anything else is decrypted first.
            kqLangTable.Fill(map, table.StartsWith('#') ? table : kqLangCipher.Decrypt(table));
            return map;
        }
        var encrypted = Read(LanguagePacker.Pack(data)["German"]);
        var plain = LanguagePacker.Pack(data, plain: true)["German"];

        Assert.StartsWith("#\n", plain);
        Assert.Equal(encrypted, Read(plain));
        // Spaces at the end of a value are kept, the escaped "#" becomes part of the key, and the
        // plus is gone with its \n turned into a real line break.
        Assert.Equal(new Dictionary<string, string> { ["A"] = "a ", ["#B"] = "b", ["C"] = "x\ny" }, encrypted);
    }

    [Fact]
    public void The_build_ships_every_built_in_document_and_they_load()
    {
        foreach (var doc in new[] { kqQuillMng.QuillDoc, kqQuillMng.UConfigDoc, kqQuillMng.ArrayDoc, kqQuillMng.ProbabilityDoc })
            Assert.True(kqStorage.ResDesJSON(doc) is JsonObject { Count: > 0 }, doc);
        var quill = CreateQuill(online: false);

        Assert.Equal(1, quill.GetIntCfg("uconfig", "num1", 0));
        Assert.NotEmpty(quill.GetObjectArray("chest").Members);
        Assert.NotNull(quill.GetProbability("basket", 1, new kqWell512(1u)));
        // Also covers the check on num1, which logs an error when the shipped user configuration
        // lacks the value 1.
        Assert.Empty(Errors);
        Assert.NotNull(kqStorage.ResLoadFile("Language/English"));
    }
}
