using MergeGame.Engine.Core;
using MergeGame.Framework;

namespace MergeGame.Services;

/// <summary>Holds one protected value set on the object.</summary>
public sealed class ExpUp : Behaviour
{
    public kqEncrypt Exp = new(0);
}
