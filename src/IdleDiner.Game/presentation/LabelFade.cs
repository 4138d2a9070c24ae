namespace IdleDiner.Game.Presentation;

/// <summary>How a floating money label fades over its life: solid at first, then out over the last share.</summary>
public static class LabelFade
{
    /// <summary>The last part of the life, as a share of it, over which the label fades out.</summary>
    public const float FadeShare = 0.35f;

    /// <summary>The label's opacity at <paramref name="t"/>, its age as a share of its life.</summary>
    public static float At(float t) => t <= 1f - FadeShare ? 1f : Math.Clamp((1f - t) / FadeShare, 0f, 1f);
}
