using MergeGame.Engine.Core;

namespace MergeGame.Services;

/// <summary>
/// The one-instance rule of the service managers: the first copy becomes the instance and moves to the
/// persistent root, so it outlives scene changes; a later copy destroys its object.
/// </summary>
public static class ServiceSingleton
{
    /// <summary>Makes <paramref name="self"/> the instance unless a live one exists; false when it must go.</summary>
    public static bool Claim<T>(T self, ref T? instance) where T : Component
    {
        if (instance != null && instance != self && !instance.IsDestroyed)
        {
            self.Node.Destroy();
            return false;
        }
        instance = self;
        if (self.Node.Parent != World.Current.PersistentRoot) World.Current.DontDestroyOnLoad(self.Node);
        return true;
    }

    /// <summary>Forgets the instance when it is the one going away.</summary>
    public static void Release<T>(T self, ref T? instance) where T : Component
    {
        if (instance == self) instance = null;
    }
}
