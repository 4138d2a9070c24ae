using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Localisation;

/// <summary>The names and descriptions of data entries in the player's language; without a text table, the entry's own text.</summary>
public static class DataTexts
{
    public static string GetBuildName(this BuildDataSetting build, GameText? text) =>
        text?.RoomIDToString(build.buildTarget) ?? build.buildTarget.ToString();

    public static string GetDes(this BuildDataSetting build, GameText? text) => text?.GetTextByID(build.DesLocalizeID) ?? build.buildDes;

    public static string GetName(this WorldBaseData world, GameText? text) => text?.GetTextByID(world.NameLocalizeID) ?? world.restaurantName;

    public static string GetDes(this WorldBaseData world, GameText? text) => text?.GetTextByID(world.DesLocalizeID) ?? world.restaurantDescription;
}
