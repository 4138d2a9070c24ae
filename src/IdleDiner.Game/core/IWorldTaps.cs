using IdleDiner.Engine.Scenes;

namespace IdleDiner.Game.Core;

/// <summary>Turns the player's taps on the restaurant into room selections and panels; the interface implements it.</summary>
public interface IWorldTaps
{
    /// <summary>This frame's pointer and keys, once per frame after the world's own step.</summary>
    void HandleTaps();

    /// <summary>What a tap on a scene object does.</summary>
    void OnTapObject(SceneObject obj);
}
