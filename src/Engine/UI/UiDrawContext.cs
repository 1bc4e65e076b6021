using System.Numerics;
using Ovra.Drawing;

namespace Ovra.UI;

/// <summary>What a graphic needs to emit its drawing: where it is on screen, its size, the faded alpha and the clip.</summary>
internal readonly record struct UiDrawContext(Matrix3x2 Transform, Vector2 Size, float Alpha, bool Clipped, ScreenRect Clip);
