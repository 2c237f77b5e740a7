using MergeGame.Engine.Animation;
using MergeGame.Engine.Core;
using MergeGame.Framework;

namespace MergeGame.Services;

/// <summary>
/// The opening cut-scene: music, the hero's run and idle, and "Main" preloaded behind it; the end button,
/// the back key or the timeline's end event lets "Main" in, once.
/// </summary>
public sealed class OpeningHelperScript : Behaviour
{
    public SkeletonAnimation? HeroSkelAnim;

    ScenePreLoad? m_scenePreLoad;
    bool m_bOpening;

    protected override void Start()
    {
        m_bOpening = false;
        GameSnd.PlayMusic("Music.mp3", true);
        m_scenePreLoad = GetComponent<ScenePreLoad>();
        m_scenePreLoad?.LoadScene("Main");
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) OnEventOpeningEnd();
    }

    public void OnClickOpeningEnd()
    {
        GameSnd.Play("click", 1f);
        OnEventOpeningEnd();
    }

    public void OnEventOpeningEnd()
    {
        if (m_bOpening) return;
        m_bOpening = true;
        m_scenePreLoad?.ShowScene();
    }

    public void OnEventOwlStart() => HeroSkelAnim?.State.SetAnimation(0, "owlrun", true);

    public void OnEventOwlStop() => HeroSkelAnim?.State.SetAnimation(0, "owlidle", true);
}
