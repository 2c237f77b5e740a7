using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tweening;
using MergeGame.Framework;
using MergeGame.Kit;
using MergeGame.Services;

namespace MergeGame.Board;

public sealed partial class uiMerge
{
    /// <summary>The styles of floating texts, one pool each.</summary>
    public static readonly string[] TextStyles = ["lucky", "normal", "event", "maxlevel", "point"];

    /// <summary>The board effects by name.</summary>
    public static readonly string[] EffectNames = ["UnSealArea", "Explosion", "UnLockChest", "OpenChest", "UnFixed", "Split", "Copy", "Time", "AddSlot"];

    /// <summary>Shake strengths are in steps of this many reference pixels.</summary>
    public const float ShakePixels = 4f;

    public EffectText? m_cLastEffectText;
    public string? m_sLastEffectText;
    readonly Dictionary<string, zPrefabPool> m_dicTextPool = new(StringComparer.Ordinal);

    void CreateTextPools()
    {
        foreach (var style in TextStyles)
            if (TextTemplates.TryGetValue(style, out var template))
                m_dicTextPool[style] = new zPrefabPool(EffectTextGroup, template, 2);
    }

    /// <summary>Shows a floating text "#code" (its localised text) or "#code:literal" in the look of its code.</summary>
    public void EffectText(string message, Vector3 position, bool consecutive)
    {
        if (!FloatingText.TryParse(message, out var code, out var literal)) return;
        string text = literal ?? kqLangMng.inst?.GetText(FloatingText.Key(code), "") ?? "";
        var row = GameDataManager.inst?.EffectTextManager?.GetEffectText(code);
        if (row == null || text.Length == 0) return;
        if (!FloatingText.ShowsAt(row.LimitLevel, Hooks.PlayerLevel())) return;
        if (row.Style == null || !m_dicTextPool.TryGetValue(row.Style, out var pool)) return;
        var node = pool.NewPrefab(position.X, position.Y, code, !consecutive);
        node.SetAsLastSibling();
        var view = node.GetComponent<EffectText>()!;
        m_cLastEffectText = view;
        m_sLastEffectText = code;
        view.ShowText(text, row);
    }

    public void HideEffectText(string code)
    {
        if (m_sLastEffectText != code) return;
        m_cLastEffectText?.HideText();
        m_cLastEffectText = null;
        m_sLastEffectText = null;
    }

    /// <summary>Plays a board effect at the position; "" plays the sound of the effect's own name, null none.</summary>
    public Node? Effect(string name, Vector3 position, string? sound)
    {
        if (!EffectList.TryGetValue(name, out var template)) return null;
        var copy = template.Instantiate(ItemGroup);
        copy.WorldPosition = position;
        copy.SetAsLastSibling();
        if (sound != null) GameSnd.Play(sound.Length == 0 ? name : sound);
        return copy;
    }

    /// <summary>The glow under a dragged item hovering over a merge partner.</summary>
    public void JoinHitEffect(Vector3 position)
    {
        var glow = MergeEffect.Node;
        glow.SetActive(true);
        glow.WorldPosition = position;
        Tweens.Kill(MergeEffect);
        MergeEffect.Color = Color.White.WithAlpha(0f);
        MergeEffect.DOFade(1f, 0.2f);
        if (m_nDragNo >= 0 && m_listSlot[m_nDragNo].GetItem() is { } dragged)
            glow.SetSiblingIndex(Math.Max(0, dragged.Node.SiblingIndex - 1));
    }

    public void UnJoinHitEffect()
    {
        if (!MergeEffect.Node.ActiveSelf) return;
        Tweens.Kill(MergeEffect);
        MergeEffect.DOFade(0f, 0.2f).OnComplete(() => MergeEffect.Node.SetActive(false));
    }

    /// <summary>The board's refusal shake; with boardFull also the text "#board_full".</summary>
    public void ShakeBoard(float strength, bool boardFull)
    {
        GameSnd.Play("pingpong", strength);
        Tweens.Kill(MergeGroup);
        MergeGroup.WorldPosition = m_vec3BoardPos;
        MergeGroup.DOShakePosition(0.5f, strength * 5.6f * ShakePixels, 30, 90f)
            .OnComplete(() => MergeGroup.WorldPosition = m_vec3BoardPos);
        kqVibration.Vibrate(30);
        if (boardFull) EffectText("#board_full", Node.WorldPosition, false);
    }
}
