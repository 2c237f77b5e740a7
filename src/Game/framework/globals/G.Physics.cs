namespace MergeGame.Framework;

public static partial class G
{
    /// <summary>The fixed physics step the impact force is measured over (50 steps a second).</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>The collision's force: the sum of its contacts' normal impulses over the fixed physics step.</summary>
    public static float GetImpactForce(Collision2D collision)
    {
        float impulse = 0f;
        foreach (var contact in collision.Contacts) impulse += contact.NormalImpulse;
        return impulse / FixedDeltaTime;
    }
}
