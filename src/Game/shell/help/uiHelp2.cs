/*
 * Builds and shows a scrolling help page from markup held in the language tables. open calls
 * create, which parses the markup once into m_arrHelp, and then updateHelp, which walks those
 * lines from top to bottom with a running y. PlaceText and PlaceImages each place one line and
 * return the y for the next. The labels and images they make are kept on the HelpData2 lines, so a
 * later open reuses them and only refreshes texts and positions.
 */
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;
using MergeGame.Services;

namespace MergeGame.Shell;

/// <summary>The help page: paragraphs from the language tables, rows of pictures and gaps, laid out from the help markup.</summary>
public sealed class uiHelp2 : zBehaviour
{
    public const string ContentKey = "HELP_CONTENT", ConfigFile = "config/help";
    public const float Top = -80f, TextGap = 5f, ImageGap = 3f, RowGap = 16f;

    public bool bCreate;
    public Node? lyrContent;
    public Label? txtHelp;
    public Node? sprItem;
    public ScrollView? Scroll;
    public List<HelpData2> m_arrHelp = new();
    zLayer? m_lyrItem;

    public Node? ItemLayer => m_lyrItem?.gameObject;

    public override void onCreate() { }

    public override void onOpen() => open();

    public void open()
    {
        show();
        // Must precede updateHelp, which needs the parsed lines and the layer that holds the
        // pictures.
        create();
        updateHelp();
        startBackKey();
    }

    public void close()
    {
        GameSnd.Play("click");
        endBackKey();
        hide();
    }

    public void onBackKeyClicked() => close();

    public void create()
    {
        if (bCreate) return;
        // The config file is loaded only when the tables do not hold the markup yet.
        if (LnkG.val(ContentKey).Length == 0) LnkG.load(ConfigFile);
        m_arrHelp = HelpMarkup.Parse(LnkG.val(ContentKey));
        m_lyrItem = new zLayer(lyrContent, "HelpItem");
        bCreate = true;
    }

    public void updateHelp()
    {
        if (lyrContent == null) return;
        // y is negative and falls down the page. From -80, a text 40 high leaves -125, and a gap
        // of 35 then leaves -160, for a content height of 160.
        float y = Top;
        foreach (var line in m_arrHelp)
        {
            switch (line.id)
            {
                case HelpData2.Text: y = PlaceText(line, y); break;
                case HelpData2.Gap: y -= line.linefeed; break;
                case HelpData2.Image: y = PlaceImages(line, y); break;
            }
        }
        lyrContent.SizeDelta = new Vector2(G.W, MathF.Abs(y));
        if (m_lyrItem != null)
        {
            m_lyrItem.gameObject.LocalPosition = new Vector3(0f, 0f, 0f);
            m_lyrItem.gameObject.LocalScale = Vector3.One;
        }
        // Set after the height, because a normalized position is relative to the content's size.
        if (Scroll != null) Scroll.VerticalNormalizedPosition = 1f;
    }

    float PlaceText(HelpData2 line, float y)
    {
        if (line.txtContent == null && txtHelp != null)
        {
            var copy = LayoutKit.Text(lyrContent!, "Text", TextStyleOf(txtHelp), Vector2.Zero, txtHelp.Node.SizeDelta);
            copy.Node.AnchorMin = copy.Node.AnchorMax = new Vector2(0.5f, 1f);
            copy.Node.Pivot = new Vector2(0.5f, 1f);
            line.txtContent = copy;
        }
        // With neither a label nor a template the line takes no space.
        if (line.txtContent is not { } label) return y;
        // Read again at each open, so a changed language shows without rebuilding the labels.
        label.Text = kqLangMng.inst?.GetText(line.Key, "") ?? "";
        // a line with a size above the usual one is a heading
        if (txtHelp != null && line.size > HelpData2.DefaultSize)
        {
            // Scaled from the template, not from the label itself, so repeated opens do not
            // enlarge it further: 26 * 30 / 20 = 39.
            label.FontSize = txtHelp.FontSize * line.size / HelpData2.DefaultSize;
            label.Bold = true;
        }
        // Measured after the text and font are set; the font size is the least height a line
        // takes.
        float height = MathF.Max(label.PreferredHeight, label.FontSize);
        label.Node.SizeDelta = new Vector2(label.Node.SizeDelta.X, height);
        label.Node.AnchoredPosition = new Vector2(0f, y);
        return y - height - TextGap;
    }

    float PlaceImages(HelpData2 line, float y)
    {
        if (line.arrImg.Length == 0 && m_lyrItem != null)
        {
            // Empty and one-character names are dropped: "a, coin,, gem" gives coin and gem.
            var names = line.name.Split(',').Select(n => n.Trim()).Where(n => n.Length > 1).ToArray();
            var images = new List<Image>();
            foreach (var name in names)
            {
                var image = LayoutKit.Image(m_lyrItem.gameObject, name, name, Vector2.Zero, new Vector2(100, 100));
                // Without a sprite the image keeps its 100 by 100 size.
                if (image.Sprite is { } sprite) image.Node.SizeDelta = new Vector2(sprite.Width, sprite.Height);
                image.Node.AnchorMin = image.Node.AnchorMax = new Vector2(0.5f, 1f);
                image.Node.Pivot = new Vector2(0.5f, 1f);
                images.Add(image);
            }
            line.arrImg = images.ToArray();
            line.arrObj = images.Select(i => i.Node).ToArray();
            // Max throws on an empty list, hence the zero for a row without pictures.
            line.maxHeight = images.Count == 0 ? 0 : images.Max(i => i.Node.SizeDelta.Y);
            line.maxWidth = images.Sum(i => i.Node.SizeDelta.X);
        }
        var lefts = HelpMarkup.RowLefts(line.arrImg.Select(i => i.Node.SizeDelta.X).ToArray(), ImageGap);
        for (int i = 0; i < line.arrImg.Length; i++)
        {
            var node = line.arrImg[i].Node;
            // The pivot is at the top centre, so half the width is added to the left edge. Shorter
            // pictures are centred in the row: 60 high in a row of 100 starts 20 below y.
            node.AnchoredPosition = new Vector2(lefts[i] + node.SizeDelta.X / 2f, y - (line.maxHeight - node.SizeDelta.Y) / 2f);
        }
        return y - line.maxHeight - RowGap;
    }

    /// <summary>The look of the template label, for its copies.</summary>
    static TextStyle TextStyleOf(Label template) =>
        new(template.FontSize, template.Color) { Bold = template.Bold, Alignment = template.Alignment, Wrap = template.Wrap, LineSpacing = template.LineSpacing };
}
