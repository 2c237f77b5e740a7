/*
 * Checks sprite lookup by name together with the helpers that build on it: images, rays, contact
 * forces, pooled layer sprites and the name table. A lookup through G.dbSpr takes a remembered
 * answer first, then the atlases from newest to oldest, then SpriteRegistry, and ends at the
 * placeholder sprite. Because answers are remembered, sprites and atlases must be registered
 * before the first lookup of their names. The tests compare by reference, so they prove which
 * source answered.
 */
using System.Numerics;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Framework;

namespace MergeGame.Tests.Framework;

public sealed class SpriteCacheTests : ScreenTestBase
{
    /// <summary>
    /// Kept so that a failed lookup can be recognised by identity.
    /// </summary>
    readonly Sprite _missing;

    // the registry is shared by the whole run: this class starts and ends with it empty
    public SpriteCacheTests()
    {
        SpriteRegistry.Clear();
        _missing = MakeSprite(SpriteRegistry.MissingName);
        SpriteRegistry.Register(_missing);
        G.init(720, 1280, 100);
    }

    public override void Dispose()
    {
        SpriteRegistry.Clear();
        base.Dispose();
    }

    /// <summary>
    /// Builds the atlas without registering it; a test passes it to addAtlas when the order
    /// matters.
    /// </summary>
    SpriteAtlas Atlas(string name, params string[] sprites)
    {
        var atlas = new SpriteAtlas(name);
        foreach (var s in sprites) atlas.Add(MakeSprite(s));
        return atlas;
    }

    [Fact]
    public void A_miss_gives_the_placeholder_and_stays_a_miss_after_an_atlas_arrives()
    {
        Assert.Same(_missing, G.dbSpr.getSprite("star"));
        Assert.Same(G.objEmpty, G.dbSpr.getObjSprite("star").gobj);
        // The first lookup stored the placeholder under "star", so the atlas that now holds the
        // name is not consulted.
        G.dbSpr.addAtlas(Atlas("late", "star"));
        Assert.Same(_missing, G.dbSpr.getSprite("star"));
    }

    [Fact]
    public void The_newest_atlas_wins_and_beats_the_shipped_sprites()
    {
        SpriteRegistry.Register(MakeSprite("coin"));
        var older = Atlas("older", "coin", "gem");
        var newer = Atlas("newer", "coin");
        // Both atlases are in place before the first lookup. "coin" is in both and in the
        // registry, and newer wins; "gem" falls through to older. Had the repeated add moved older
        // to the front, "coin" would come from it.
        G.dbSpr.addAtlas(older);
        G.dbSpr.addAtlas(newer);
        G.dbSpr.addAtlas(older);                    // already registered: no change of order
        Assert.Equal(2, G.dbSpr.m_listAtlas.Count);
        Assert.Same(newer.GetSprite("coin"), G.dbSpr.getSprite("coin"));
        Assert.Same(older.GetSprite("gem"), G.dbSpr.getSprite("gem"));
    }

    [Fact]
    public void Shipped_sprites_are_found_by_name_and_each_answer_is_remembered()
    {
        var heart = MakeSprite("heart");
        SpriteRegistry.Register(heart);
        var first = G.dbSpr.getObjSprite("heart");
        Assert.Same(heart, first.spr);
        // The same record comes back, not an equal new one, so callers share whatever it holds.
        Assert.Same(first, G.dbSpr.getObjSprite("heart"));
        Assert.True(G.dbSpr.m_lnkSpr.isName("heart"));
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("icons/gold")]
    [InlineData("a\\b")]
    public void Names_with_a_path_are_refused_with_a_log_line(string name)
    {
        Assert.Same(_missing, G.dbSpr.getSprite(name));
        Assert.True(Logged(LogLevel.Error, "refused sprite name"));
    }

    [Fact]
    public void The_shortcuts_on_G_make_and_set_images_at_the_size_of_their_sprite()
    {
        SpriteRegistry.Register(MakeSprite("badge", 40, 20));
        SpriteRegistry.Register(MakeSprite("wide", 80, 10));
        var root = G.newImage(null, "badge", 5f, 6f);
        Assert.Same(Scene, root.Parent);
        var image = root.GetComponent<Image>()!;
        Assert.False(image.RaycastTarget);
        Assert.Equal(new Vector2(40, 20), root.Size);
        Assert.Equal(new Vector3(5, 6, 0), root.LocalPosition);

        var child = G.newImage(root, "badge", 0f, 0f);
        // The overload with three arguments finds its target by node name, so the child has to
        // carry the name "icon" first.
        child.Name = "icon";
        G.setImage(root, "icon", "wide");
        Assert.Equal(new Vector2(80, 10), child.Size);
        G.setImage(child, "badge");
        Assert.Equal(new Vector2(40, 20), child.Size);
        Assert.Same(G.getSprite("badge"), child.GetComponent<Image>()!.Sprite);
        // An unknown child is reported as a warning and does not throw.
        G.setImage(root, "nothing", "wide");
        Assert.True(Logged(LogLevel.Warning, "has no child 'nothing'"));
    }

    [Fact]
    public void A_ray_hits_the_nearest_node_rect_on_its_way_within_its_length_and_mask()
    {
        // Boxes are 20 wide and centred on their position, so the near one spans x from 90 to 110
        // and a ray from the origin meets it at 90.
        SpriteRegistry.Register(MakeSprite("box", 20, 20));
        var near = G.newImage(null, "box", 100f, 0f);
        var far = G.newImage(null, "box", 200f, 0f);
        far.Layer = 3;

        var hit = zRaycast.xDist(Vector2.Zero, 300f);
        Assert.Same(near, hit.Node);
        Assert.Equal(90f, hit.Distance, 3);
        Assert.Equal(new Vector2(90, 0), hit.Point);

        // A length of 80 ends before the edge at 90, and a negative length casts towards negative
        // x, where there is no box.
        Assert.False(zRaycast.xDist(Vector2.Zero, 80f));
        Assert.False(zRaycast.xDist(Vector2.Zero, -300f));
        // The mask holds one bit per layer: 1 << 3 admits layer 3, so the ray passes through the
        // near box.
        Assert.Same(far, zRaycast.target(Vector2.Zero, new Vector2(300, 0), 1 << 3).Node);
        // The angle is in degrees: 90 points up from (100, -50) and meets the box's lower edge at
        // y = -10, 40 units away.
        Assert.Same(near, zRaycast.rDist(new Vector2(100, -50), 90f, 100f).Node);
        near.SetActive(false);
        Assert.Same(far, zRaycast.xDist(Vector2.Zero, 300f).Node);
    }

    [Fact]
    public void The_impact_force_is_the_normal_impulses_over_the_physics_step()
    {
        var contacts = new[] { new ContactPoint2D(Vector2.Zero, Vector2.UnitY, 0.1f), new ContactPoint2D(Vector2.One, Vector2.UnitY, 0.3f) };
        // The impulses add up to 0.1 + 0.3 = 0.4, and 0.4 / 0.02 s = 20. No contacts give a sum of
        // 0.
        Assert.Equal(20f, G.GetImpactForce(new Collision2D(contacts)), 3);
        Assert.Equal(0f, G.GetImpactForce(new Collision2D([])));
    }

    [Fact]
    public void A_layer_reuses_its_newest_hidden_sprite_before_making_one()
    {
        var layer = new zLayer(Scene, "HelpItem");
        var a = layer.newSprite("a", 0, 0);
        var b = layer.newSprite("b", 0, 0);
        var c = layer.newSprite("c", 0, 0);
        Assert.Same(layer.gameObject, a.Parent);
        // Both a and b are free now; b was made later, so it is taken first. The count stays 3
        // because hidden sprites remain in the layer.
        a.SetActive(false);
        b.SetActive(false);

        var reused = layer.newSprite("d", 3, 4);
        Assert.Same(b, reused);
        Assert.Equal(3, layer.getCount());
        Assert.Equal("d", reused.Name);
        Assert.True(reused.ActiveSelf);
        Assert.Equal(new Vector3(3, 4, 0), reused.LocalPosition);
        Assert.Equal(Color.White, reused.GetComponent<SpriteRenderer>()!.Color);
        Assert.Same(_missing, reused.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.NotSame(c, reused);
    }

    /// <summary>
    /// The remainder in C# keeps the sign of the dividend, so int.MinValue % 13 is -11, and
    /// Math.Abs(int.MinValue) overflows. BucketOf has to avoid both to stay within 0 to 12.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    [InlineData(-13)]
    [InlineData(0)]
    public void Every_hash_falls_in_a_bucket(int hash)
    {
        int bucket = zLnkHash<int>.BucketOf(hash, 13);
        Assert.InRange(bucket, 0, 12);
    }

    [Fact]
    public void The_name_table_finds_what_it_was_given()
    {
        var table = new zLnkHash<int>(13);
        // With 200 names in 13 buckets, names must share buckets, so find has to compare the names
        // inside one.
        for (int i = 0; i < 200; i++) table.add("n" + i, i);
        Assert.True(table.isName("n150"));
        Assert.Equal(150, table.find("n150"));
        Assert.False(table.isName("n200"));
        Assert.Equal(200, table.Count);
        Assert.True(table.m_arrDic.Count(d => d.Count > 0) > 6);
    }
}
