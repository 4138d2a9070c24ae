using System.Numerics;
using System.Runtime.InteropServices;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Rendering;

namespace IdleDiner.Desktop.Rendering;

/// <summary>
/// One shape of the scene as the renderer found it this frame: what it is, where, in which colour. Items are
/// compared byte for byte to tell whether a group of them changed, so the layout has no padding.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal struct DrawItem
{
    public Matrix4x4 Model;
    public Vector3 Size;
    public Rgba Color;
    public MeshShape Shape;
    public int Unlit;

    public readonly bool Transparent => Color.A < 255;

    /// <summary>Which of the four merged meshes of a group the item goes into.</summary>
    public readonly int Material => (Transparent ? 2 : 0) + (Unlit != 0 ? 1 : 0);
}
