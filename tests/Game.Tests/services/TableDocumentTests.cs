/*
 * Tests how column-style JSON documents become tables of rows, and how single nodes are protected
 * and converted to the kq value types. Table tests write a document to the cache first and then
 * create an offline client, which serves its tables from that cache. A table can be taken as rows
 * keyed by id or as a plain array, but taking it uses up its source. The later tests need no
 * client: they parse small nodes and check the cell readers, Encrypt and the value conversions
 * directly.
 */
using MergeGame.Engine.Platform.Json;
using MergeGame.Framework;
using MergeGame.Services;

namespace MergeGame.Tests.Services;

/// <summary>The column document to rows with protected cells, table release, the cell readers and node protection.</summary>
public sealed class TableDocumentTests : ServicesTestBase
{
    /// <summary>
    /// Column names stand once in __keys and each row lists its cells in that order. The rows
    /// include a numeric id, a repeated id, a null cell and rows shorter than the key list. The
    /// names in __encrypts have a comma on both sides, including the first and last.
    /// </summary>
    const string Doc = """
        {
          "shop": {
            "__keys": ["id", "price", "rate", "items", "name"],
            "__vals": [
              ["a", 300, 1.5, [["gold", 0, 5], ["gem", 2]], "first"],
              [7, 12, 2, [], "second"],
              ["a", 301, 1, null],
              ["short", 5]
            ],
            "__encrypts": ",price,rate,items,"
          },
          "plain": { "__keys": ["id", "v"], "__vals": [["x", 1]] }
        }
        """;

    kqQuillMng Client()
    {
        // The cache must be written before the client is created, since an offline client has no
        // server to get the document from.
        WriteCache(kqQuillMng.ArrayDoc + "20221209", Doc);
        return CreateQuill(online: false);
    }

    [Fact]
    public void A_table_becomes_rows_keyed_by_id_with_the_listed_columns_protected()
    {
        var shop = Client().GetObjectArray("shop");

        // The numeric id 7 becomes the text key "7", and the repeated "a" keeps its first
        // position.
        Assert.Equal(["a", "7", "short"], shop.Keys);
        var a = shop["a"];
        Assert.Equal(301, a["price"].AsInt);                 // a later row with the same id replaces the earlier in place
        Assert.True(a["price"].IsEncrypt());
        Assert.True(a["items"].IsNull);                       // an empty cell stays null and unprotected
        Assert.True(a["name"].IsMissing);                     // a cell missing from a short row reads as absent
        Assert.True(shop["7"]["rate"].IsEncrypt());
        Assert.False(shop["7"]["name"].IsEncrypt());
        Assert.True(shop["short"]["rate"].IsMissing);
    }

    [Fact]
    public void Protected_cells_read_as_protected_values_of_their_kind()
    {
        WriteCache(kqQuillMng.ArrayDoc + "20221209", """
            {"t":{"__keys":["id","price"],"__vals":[["int",300],["frac",1.5],["big",4294967296],["whole",3.0],["text","abc"],["flag",true]],
                  "__encrypts":",price,"}}
            """);
        var t = CreateQuill(online: false).GetObjectArray("t");

        // The value decides the type, not its spelling: 3.0 is whole and becomes kqInt, while
        // 4294967296 does not fit 32 bits and becomes kqDouble, like 1.5.
        Assert.IsType<kqInt>(t["int"]["price"].AsEncrypt);
        Assert.Equal(300, t["int"]["price"].AsEncrypt.AsInt);
        Assert.IsType<kqDouble>(t["frac"]["price"].AsEncrypt);
        Assert.Equal(1.5, t["frac"]["price"].AsEncrypt.AsDouble);
        Assert.IsType<kqDouble>(t["big"]["price"].AsEncrypt);
        Assert.IsType<kqInt>(t["whole"]["price"].AsEncrypt);
        var text = t["text"]["price"];
        var value = Assert.IsType<kqString>(text.AsEncrypt);
        Assert.Equal("abc", value.AsString);
        // The value carries the node's own mask instead of drawing a new one. The mask is never 0
        // within the range checked below.
        Assert.Equal(text.EncryptMask, value.Mask);
        Assert.InRange(text.EncryptMask, 1, 9_999_998);
        Assert.True(t["flag"]["price"].AsEncrypt.AsBool);
    }

    [Fact]
    public void A_table_is_built_once_and_released_for_good()
    {
        var quill = Client();
        var first = quill.GetObjectArray("shop");
        Assert.Same(first, quill.GetObjectArray("shop"));
        // Building the rows used up the source, so later calls return the same object and the
        // array form finds nothing.
        Assert.False(quill.HasTableSource("shop"));
        Assert.Empty(quill.GetArray("shop"));                 // consumed by the other form

        quill.RemoveObjectArray("shop");
        // Removal empties the very object that callers may still hold, so a kept reference loses
        // its rows.
        Assert.Equal(0, first.Count);
        var again = quill.GetObjectArray("shop");
        Assert.NotSame(first, again);
        // The source is gone, so asking again gives a new empty table, the same answer as for an
        // unknown name, and not null.
        Assert.Equal(0, again.Count);
        Assert.Equal(0, quill.GetObjectArray("missing").Count);

        var rows = quill.GetArray("plain");
        Assert.Equal("x", rows[0]["id"].Value);
        quill.RemoveArray("plain");
        Assert.Equal(0, rows.Count);
    }

    [Fact]
    public void Item_lists_become_records_and_a_count_of_0_is_raised_to_1_on_request()
    {
        var items = Client().GetObjectArray("shop")["7"];
        // An entry lists id, count, rate and attribute in that order, and trailing ones may be
        // missing. The first entry has count 0 and no attribute, the second all four.
        var cell = JsonNode.Parse("""[["gold", 0, 5], ["gem", 2, 0, -50]]""")!;

        var raised = kqQuillMng.JSONToItemArray(cell, true);
        var kept = kqQuillMng.JSONToItemArray(cell, false);
        Assert.Equal("gold", raised[0].xID!.AsString);
        // With the flag set, the count of 0 becomes 1; without it, the 0 below is kept.
        Assert.Equal(1, raised[0].xNum!.AsInt);
        Assert.Equal(0, kept[0].xNum!.AsInt);
        Assert.Equal(5, raised[0].xRate!.AsInt);
        Assert.Equal(kqEncryptType.None, raised[0].xAttr!.Tag);   // a missing entry is a plain value of 0
        Assert.Equal(-50, kqQuillMng.JSONToItem(cell, 1, true).xAttr!.AsInt);
        Assert.Empty(kqQuillMng.JSONToItemArray(items["items"], true));
        // Null and an empty list both give an empty array, so callers can loop without a null
        // check.
        Assert.Empty(kqQuillMng.JSONToItemArray(new JsonNull(), true));
    }

    /// <summary>
    /// The defaults "def" and -1 apply only to a null cell. An index past the end of a list gives
    /// an empty text and 0 instead. A cell that is not a list ignores the index, so 12 at index 3
    /// still reads as 12, and "word" read as a number is 0.
    /// </summary>
    [Theory]
    [InlineData("""[["gold", 5]]""", 0, "gold", 5)]
    [InlineData("""[["gold", 5]]""", 1, "", 0)]
    [InlineData("\"word\"", 0, "word", 0)]
    [InlineData("12", 3, "12", 12)]
    [InlineData("null", 0, "def", -1)]
    public void Cell_readers_take_an_item_entry_or_the_cell_itself(string cellJson, int index, string text, int num)
    {
        var cell = JsonNode.Parse(cellJson)!;
        Assert.Equal(text, kqQuillMng.JSONToString(cell, index, "def"));
        Assert.Equal(num, kqQuillMng.JSONToNum(cell, index, -1));
    }

    [Theory]
    [InlineData(",a,", false, true)]      // 3 characters: nothing protected, the list stays
    [InlineData(",b,c,", true, false)]
    public void EncryptFields_protects_only_listed_members_of_a_long_enough_list(string list, bool protectsB, bool keepsList)
    {
        var doc = (JsonObject)JsonNode.Parse($$"""{"a":1,"b":2,"c":"t","d":4,"__encrypts":"{{list}}"}""")!;
        // A list of 3 characters is passed over and stays in the document; the longer one protects
        // its members and is then removed.
        doc.EncryptFields(true);
        Assert.Equal(protectsB, doc["b"].IsEncrypt());
        Assert.False(doc["a"].IsEncrypt());
        Assert.False(doc["d"].IsEncrypt());
        Assert.Equal(keepsList, doc.HasKey("__encrypts"));
        // Protection does not change what a reader gets: the member still reads as 2.
        Assert.Equal(2, doc["b"].AsInt);
    }

    [Fact]
    public void Encrypt_protects_arrays_element_by_element_and_refuses_objects_with_a_log_line()
    {
        var doc = JsonNode.Parse("""{"arr":[1,"x",true],"obj":{"k":1}}""")!;
        doc["arr"].Encrypt();
        doc["obj"].Encrypt();

        // Protecting an array reaches each element, whereas the object is left as it was and only
        // an error is logged.
        Assert.All(doc["arr"].Children, n => Assert.True(n.IsEncrypt()));
        Assert.False(doc["obj"].IsEncrypt());
        Assert.Contains(Errors, e => e.Contains("cannot protect"));
        Assert.Equal(kqEncryptType.Encrypt, doc["obj"].AsEncrypt.StorageType);
    }

    [Fact]
    public void JSON_node_values_take_the_node_number_mask_and_check()
    {
        var number = JsonNode.Parse("2.5")!;
        number.Encrypt();
        // The assignment converts the node implicitly. Tag then names the wrapper kind, while
        // StorageType tells the kind of value inside.
        kqJSONNode fromNumber = number;
        kqJSONNode fromText = new JsonString("hi");

        Assert.Equal(kqEncryptType.JSONNode, fromNumber.Tag);
        Assert.Equal(kqEncryptType.Double, fromNumber.StorageType);
        Assert.Equal(2.5, fromNumber.AsDouble);
        Assert.Equal(number.EncryptMask, fromNumber.Mask);
        Assert.Equal(kqEncryptType.String, fromText.StorageType);
        Assert.Equal("hi", fromText.AsString);
        // A value made from a node cannot be copied this way: Clone returns null, so callers must
        // check for it.
        Assert.Null(fromNumber.Clone());
    }

    [Fact]
    public void A_value_assigned_to_a_number_node_arrives_as_its_number()
    {
        var node = new JsonNumber(1);
        var value = new kqDouble(2.5);
        node.AsEncrypt = value;                       // through SetNode: the double itself, not its bit pattern

        Assert.Equal(2.5, node.AsDouble);
        // The node takes over the mask of the assigned value along with its number.
        Assert.Equal(value.Mask, node.EncryptMask);
        var flag = new JsonBool(false);
        flag.AsEncrypt = new kqBool(true);
        Assert.True(flag.AsBool);
        var text = new JsonString("t");
        text.AsEncrypt = new kqString("u");
        // Number and bool nodes accept an assigned value, but a string node ignores it and keeps
        // its text.
        Assert.Equal("t", text.Value);
    }
}
