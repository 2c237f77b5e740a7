using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;

namespace MergeGame.Framework;

/// <summary>One twinkling star of <see cref="zShineStars"/>: its scale when collected, its image and its node.</summary>
public sealed record StarList(Vector3 vec3Scale, Image? img, Node tf);
