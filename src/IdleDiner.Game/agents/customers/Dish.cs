using System.Numerics;
using IdleDiner.Engine;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.Scenes;

namespace IdleDiner.Game.Agents.Customers;

/// <summary>A dish a customer can order: its id (a research type), name, cooking time and the model on the plate.</summary>
public sealed class Dish
{
    public Dish(int researchType, string name, float makeTime, Rgba bun, Rgba patty)
    {
        this.researchType = researchType;
        this.name = name;
        this.makeTime = makeTime;
        Bun = bun;
        Patty = patty;
    }

    public int researchType { get; }

    public string name { get; }

    /// <summary>Seconds the kitchen needs for it; added to the eating time.</summary>
    public float makeTime { get; set; }

    public Rgba Bun { get; }

    public Rgba Patty { get; }

    /// <summary>Makes the dish's model under <paramref name="parent"/>: a burger on the plate.</summary>
    public SceneObject CreateModel(Runtime runtime, Transform parent)
    {
        var root = runtime.CreateObject("Food_" + name, parent);
        Layer(runtime, root.Transform, 0.00f, 0.07f, Bun);
        Layer(runtime, root.Transform, 0.07f, 0.06f, Patty);
        Layer(runtime, root.Transform, 0.13f, 0.02f, new Rgba(120, 200, 90));
        Layer(runtime, root.Transform, 0.15f, 0.08f, Bun);
        return root;
    }

    private static void Layer(Runtime runtime, Transform parent, float y, float height, Rgba color)
    {
        var obj = runtime.CreateObject("Layer", parent);
        obj.Transform.LocalPosition = new Vector3(0, y, 0);
        obj.AddComponent<MeshRenderer>().Set(MeshShape.Cylinder, new Vector3(0.3f, height, 0.3f), color);
    }
}
