using System.Numerics;

namespace IdleDiner.Game.Core;

/// <summary>Where the game asks the camera to look; the scene's camera control implements it.</summary>
public interface ICameraFocus
{
    /// <summary>Glides to a point of the restaurant, zooming to a view height (0 keeps the zoom).</summary>
    void Focus(Vector3 point, float viewHeight);

    /// <summary>Back to the zoom the player had before the last focus.</summary>
    void ZoomBack();
}
