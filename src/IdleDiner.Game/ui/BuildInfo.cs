namespace IdleDiner.Game.Ui;

/// <summary>What kind of build this is; debug tools exist only in a development build.</summary>
public static class BuildInfo
{
    public static bool IsDevelopmentBuild { get; } =
#if DEVELOPMENT_BUILD
        true;
#else
        false;
#endif
}
