/*
 * Checks two collections that keep themselves as "id=value;" text inside an encrypted holder: a
 * dictionary with unique ids and an item list that works as a stack and allows repeated ids.
 * Changes pass from the collection to the holder, and from there to storage when the database is
 * saved. Tests that need to see the stored state save, call Restart and bind a new collection to a
 * newly fetched holder.
 */
using Xunit;
using MergeGame.Framework;

namespace MergeGame.Tests.Framework;

public sealed class StoredCollectionTests : FrameworkTestBase
{
    static string Order(kqEncryptItemList list) => string.Join(",", list.Select(i => $"{i.xID.AsString}{i.xNum.AsInt}"));

    [Fact]
    public void Dictionary_reads_its_text_with_the_later_id_winning()
    {
        // The piece without an equals sign is skipped, while "=empty" is kept under the empty id,
        // which makes three entries: a, b and "".
        var dic = new kqEncryptDictionary(new kqString("a=1;b=2;a=3;junk;=empty;"));
        Assert.Equal(("3", "2", "empty"), (dic.GetValue("a"), dic.GetValue("b"), dic.GetValue("")));
        Assert.Equal(3, dic.Count);
    }

    [Fact]
    public void Dictionary_Add_reads_leniently_and_rewrites_the_holding_value()
    {
        var db = kqEncryptDBMng.GetDB("Main");
        var holder = db.GetNewEncrypt("CShop", "");
        var dic = new kqEncryptDictionary(holder);

        Assert.Equal(5, dic.Add("x", 5, true));
        Assert.Equal("x=5;", holder.AsString);
        // Add returns the new total, 5 - 2 = 3, and counts a missing id as 0. The true writes the
        // text into the holder at once.
        Assert.Equal(3, dic.Add("x", -2, true));
        dic.Update("y", "7 gold", true);
        db.Save(false);

        Restart();
        var back = new kqEncryptDictionary(kqEncryptDBMng.GetDB("Main").GetNewEncrypt("CShop", ""));
        Assert.Equal((3, 7, 0L), (back.GetInt("x"), back.GetInt("y"), back.GetLong("absent")));
    }

    /// <summary>
    /// Digits are joined and other characters dropped, and a minus sign after digits still makes
    /// the number negative: "12-3" gives -123. Without digits the result is 0.
    /// </summary>
    [Theory]
    [InlineData("7 gold", 7)]
    [InlineData("-", 0)]
    [InlineData("", 0)]
    [InlineData("1,234", 1234)]
    [InlineData("12-3", -123)]
    public void Dictionary_numbers_are_lenient(string value, int expected)
    {
        var dic = new kqEncryptDictionary(new kqString(""));
        dic.Update("k", value, false);
        Assert.Equal(expected, dic.GetInt("k"));
    }

    [Fact]
    public void Dictionary_changes_reach_storage_only_through_its_Save()
    {
        var db = kqEncryptDBMng.GetDB("Main");
        var holder = db.GetNewEncrypt("QDaily", "");
        var dic = new kqEncryptDictionary(holder);
        dic.Update("a", 1, true);
        db.Save(false);

        dic.RemoveAll();
        // Removing an id that is not there must not write the emptied dictionary out, even with
        // true. SetChanged then forces the database to save, so the surviving "a=1;" shows that
        // the holder was left alone.
        dic.RemoveItem("missing", true);
        db.SetChanged();
        db.Save(false);
        Assert.Equal("a=1;", Reopened("QDaily"));
        Assert.False(dic.IsExistItem("a"));
        Assert.False(dic.IsExistItem(""));
        Assert.False(dic.IsExistItem(null));
    }

    /// <summary>
    /// Reads the entry after a restart, so the answer comes from what was saved and not from the
    /// live objects.
    /// </summary>
    static string Reopened(string entry)
    {
        Restart();
        return kqEncryptDBMng.GetDB("Main").GetString(entry);
    }

    [Fact]
    public void Item_list_keeps_its_stack_order_through_any_number_of_reloads()
    {
        var holder = kqEncryptDBMng.GetDB("Main").GetNewEncrypt("Inven", "");
        var list = new kqEncryptItemList(holder);
        list.Push("a", 1, false);
        list.Push("b", 2, false);
        list.Insert("c", 3, false);
        list.Push("a", 4, false);
        // Push adds at the end, which is the top, and Insert adds at the bottom. The text is
        // written from the top down, so loading has to reverse it or the order would flip with
        // each reload.
        Assert.Equal("c3,a1,b2,a4", Order(list));
        Assert.Equal("a", list.GetItem());
        Assert.Equal("a=4;b=2;a=1;c=3;", holder.AsString);

        for (int i = 0; i < 3; i++)
        {
            kqEncryptDBMng.GetDB("Main").Save(false);
            holder = Restart_and_bind("Inven");
            list = new kqEncryptItemList(holder);
            Assert.Equal("c3,a1,b2,a4", Order(list));
            // A push and pop after loading shows that the top is still the end, and leaves the
            // text as it was for the next round.
            list.Push("z", 0, false);
            Assert.Equal("z", list.Pop()!.xID.AsString);
        }
    }

    static kqEncrypt Restart_and_bind(string entry)
    {
        Restart();
        return kqEncryptDBMng.GetDB("Main").GetNewEncrypt(entry, "");
    }

    [Fact]
    public void Item_list_pop_remove_and_notices()
    {
        var holder = kqEncryptDBMng.GetDB("Main").GetNewEncrypt("QInven", "");
        var list = new kqEncryptItemList(holder);
        int notices = 0;
        list.OnChangeData += () => notices++;

        Assert.Null(list.Pop());
        // Popping an empty list returns null and must not mark the holder as changed.
        Assert.False(holder.IsChanged());
        Assert.Equal("", list.GetItem());

        list.Push("a", 1, true);
        list.Insert("b", 2, false);
        list.Push("c", 3, true);
        // The two calls with true raised a notice; the Insert with false did not. Remove and Pop
        // below add none, so Invoke brings the count to 3.
        Assert.Equal(2, notices);
        list.Remove(0);
        // An index past the end is ignored.
        list.Remove(5);
        Assert.Equal("a1,c3", Order(list));
        Assert.Equal("c", list.Pop()!.xID.AsString);
        Assert.Equal("a=1;", holder.AsString);
        list.Invoke();
        Assert.Equal(3, notices);
    }

    [Fact]
    public void Item_list_reads_counts_leniently_and_skips_pieces_without_equals()
    {
        var list = new kqEncryptItemList(new kqString("a=1x;junk;b=-;c=12-3;"));
        // The first piece is the top of the stack, so it comes last here.
        Assert.Equal("c-123,b0,a1", Order(list));
    }
}
