using System.Numerics;
using IdleDiner.Engine.Scenes;
using IdleDiner.Engine.Tweening;

namespace IdleDiner.Game.Restaurant;

/// <summary>A room that was just built drops its parts in from above, one after another, then shows its staff.</summary>
public sealed class DropRoomEffect : Behaviour
{
    public List<Transform> DropObjects { get; } = new();

    public SceneObject? StaffObject { get; set; }

    public void OnDrop()
    {
        var tweener = Runtime.GetService<Tweener>();
        StaffObject?.SetActive(false);
        if (tweener is null || DropObjects.Count == 0)
        {
            StaffObject?.SetActive(true);
            return;
        }
        for (var i = 0; i < DropObjects.Count; i++)
        {
            var part = DropObjects[i];
            var rest = part.LocalPosition with { Y = 0 };
            part.LocalPosition = rest + new Vector3(0, 3, 0);
            var last = i == DropObjects.Count - 1;
            var tween = tweener.MoveLocal(part, rest, 0.8f).SetEase(Ease.OutBounce).SetDelay(0.4f * i);
            if (last) tween.OnComplete(() => StaffObject?.SetActive(true));
        }
    }
}
