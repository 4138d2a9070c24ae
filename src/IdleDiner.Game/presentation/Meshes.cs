using System.Numerics;
using IdleDiner.Engine;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.Scenes;
using IdleDiner.Engine.Core;

namespace IdleDiner.Game.Presentation;

/// <summary>Makes a scene object drawn as one generated shape; every scene builder builds with it.</summary>
public static class Meshes
{
    public static MeshRenderer Mesh(Runtime runtime, string name, Vector3 position, MeshShape shape, Vector3 size, Rgba color, Transform? parent = null)
    {
        var obj = runtime.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        return obj.AddComponent<MeshRenderer>().Set(shape, size, color);
    }
}
