/*
 * Covers the pools that lend scene nodes and those that lend plain objects. In zPrefabPool an
 * instance is free while it is hidden, so the tests free nodes with allHide, and zPrefabPoolDB
 * keeps one such pool per id. zObjectPool and zListPool need an explicit Release instead. The
 * constructor registers the icon template under the path the node pools look up, and Dispose
 * removes it because the registry is static.
 */
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Framework;

namespace MergeGame.Tests.Framework;

public sealed class PoolTests : ScreenTestBase
{
    static readonly Prefab Icon = new("icon", () => new Node("icon"));

    readonly Node _parent;

    public PoolTests()
    {
        _parent = new Node("pool", Scene);
        PrefabRegistry.Register("Prefabs/test/icon", Icon);
    }

    public override void Dispose()
    {
        PrefabRegistry.Remove("Prefabs/test/icon");
        base.Dispose();
    }

    [Fact]
    public void Instances_made_in_advance_are_lent_and_a_hidden_one_is_reused()
    {
        var pool = new zPrefabPool(_parent, "Prefabs/test/icon", 3);
        Assert.Equal(3, pool.getCount());
        Assert.All(pool.m_listPrefab, n => Assert.False(n.ActiveSelf));

        // Three instances exist in advance, so the fourth call finds none hidden and the pool
        // grows to 4.
        var drawn = Enumerable.Range(0, 4).Select(i => pool.NewPrefab(i, 2f)).ToList();
        Assert.Equal(4, pool.getCount());
        Assert.Equal(4, drawn.Distinct().Count());
        Assert.Equal(new Vector3(3f, 2f, 100f), drawn[3].WorldPosition);
        Assert.All(drawn, n => Assert.Same(_parent, n.Parent));

        pool.allHide();
        var again = pool.NewPrefab(0f, 0f);
        // The search runs from the end of the list, so with all hidden the last instance made is
        // lent first.
        Assert.Same(pool.m_listPrefab[^1], again);
        Assert.Equal(4, pool.getCount());
    }

    [Fact]
    public void Without_find_the_newest_hidden_instance_is_taken_past_shown_ones()
    {
        var pool = new zPrefabPool(_parent, "Prefabs/test/icon", 2);
        var older = pool.m_listPrefab[0];
        // Showing the last instance by hand makes the search step over it to index 0.
        pool.m_listPrefab[1].SetActive(true);
        Assert.Same(older, pool.NewPrefab(0, 0));
    }

    [Theory]
    [InlineData("txt_1", true)]                     // the newest shown instance of that name is taken again
    [InlineData("txt_2", false)]                    // another name: the newest hidden instance
    public void Find_reuses_a_showing_instance_of_the_same_name(string name, bool reusesShown)
    {
        var pool = new zPrefabPool(_parent, "Prefabs/test/icon", 3);
        // With find on, no shown node bears the name yet, so the newest hidden one, index 2, is
        // taken and named "txt_1". The next call either moves that same node or, for "txt_2", goes
        // on to index 1; the pool does not grow in either case.
        var shown = pool.NewPrefab(1f, 1f, "txt_1", true, true);
        Assert.Same(pool.m_listPrefab[2], shown);

        var next = pool.NewPrefab(5f, 6f, name, true, true);
        Assert.Equal(reusesShown, ReferenceEquals(shown, next));
        if (!reusesShown) Assert.Same(pool.m_listPrefab[1], next);
        Assert.Equal(3, pool.getCount());
        Assert.Equal(name, next.Name);
        Assert.True(next.ActiveSelf);
        Assert.Equal(new Vector3(5f, 6f, 100f), next.WorldPosition);
    }

    [Fact]
    public void A_missing_template_gives_copies_of_the_placeholder()
    {
        var pool = new zPrefabPool(_parent, "Prefabs/none", 2);
        // An unknown path is no failure: the pool falls back to the shared placeholder, still
        // makes its instances in advance and logs a warning.
        Assert.Same(G.objEmpty, pool.m_prefabObj);
        Assert.All(pool.m_listPrefab, n => Assert.Equal("empty", n.Name));
        Assert.True(Logged(LogLevel.Warning, "no template 'Prefabs/none'"));
    }

    [Fact]
    public void With_self_the_template_object_is_the_first_instance_and_hidden()
    {
        var template = Icon.Instantiate(_parent);
        // The template takes index 0 and the one instance made in advance follows it, hence a
        // count of 2.
        var pool = new zPrefabPool(_parent, template, 1, true);
        Assert.Same(template, pool.m_listPrefab[0]);
        Assert.False(template.ActiveSelf);
        Assert.Equal(2, pool.getCount());
        pool.init(_parent, null, template, 5, true);    // a second set-up does nothing
        Assert.Equal(2, pool.getCount());
    }

    [Fact]
    public void The_pool_database_makes_one_pool_per_id()
    {
        // The database joins its folder and the id, so "icon" leads to the path registered in the
        // constructor.
        var db = new zPrefabPoolDB(_parent, "Prefabs/test");
        var a = db.newPrefab("icon", 1, 1);
        var b = db.newPrefab("icon", 2, 2, "named");
        Assert.Single(db.m_dicPrefabDB);
        Assert.Equal(("icon", "named"), (a.Name, b.Name));
        db.allHide();
        Assert.False(a.ActiveSelf || b.ActiveSelf);
        // Both nodes are hidden by now, and b is the newer. The name it was given earlier does not
        // keep it from being lent without one.
        Assert.Same(b, db.newPrefab("icon", 0, 0));
    }

    sealed class Thing;

    [Fact]
    public void An_object_pool_lends_and_takes_back()
    {
        int gets = 0, releases = 0;
        var pool = new zObjectPool<Thing>(_ => gets++, _ => releases++);
        var a = pool.Get();
        var b = pool.Get();
        // The counts read all, lent and waiting. countAll grows just when an object is created, so
        // it is still 2 after the reuse below, whereas the get callback has run three times.
        Assert.Equal((2, 2, 0), (pool.countAll, pool.countActive, pool.countInactive));
        pool.Release(a);
        Assert.Same(a, pool.Get());
        Assert.Equal((3, 1), (gets, releases));
        Assert.Equal(2, pool.countAll);
        pool.Release(b);
    }

    [Theory]
    [InlineData(new[] { 0, 0 })]                    // twice in a row
    [InlineData(new[] { 0, 1, 0 })]                 // again under another object
    [InlineData(new[] { 0, 1, 2, 0 })]
    public void A_double_release_anywhere_in_the_stack_is_refused(int[] order)
    {
        // In 0,1,0 the object released twice lies beneath another one, so looking at the top of
        // the stack would not catch it. Two objects then wait, and the third Get below must create
        // a new one.
        var pool = new zObjectPool<Thing>();
        var things = new[] { pool.Get(), pool.Get(), pool.Get() };
        foreach (int i in order) pool.Release(things[i]);

        Assert.Contains(zObjectPool<Thing>.DoubleReleaseMessage, Errors);
        Assert.Equal(order.Distinct().Count(), pool.countInactive);
        var lent = new HashSet<Thing>(ReferenceEqualityComparer.Instance);
        for (int i = 0; i < 3; i++) Assert.True(lent.Add(pool.Get()));   // never one object to two borrowers
    }

    [Fact]
    public void A_lent_list_is_empty_and_released_lists_come_back()
    {
        var list = zListPool<int>.Get();
        list.AddRange([1, 2, 3]);
        zListPool<int>.Release(list);
        var again = zListPool<int>.Get();
        // The list released last is lent first, and it comes back emptied. The pool is static, so
        // the test hands the list back at the end.
        Assert.Same(list, again);
        Assert.Empty(again);
        zListPool<int>.Release(again);
    }
}
