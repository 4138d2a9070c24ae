using System.Globalization;

namespace IdleDiner.Game.Restaurant;

/// <summary>Build prices: cash and the energy a built room draws, per room.</summary>
public sealed class BuildData
{
    public List<BuildDataSetting> datas = new();

    public BuildDataSetting? GetData(RoomID buildTarget)
    {
        foreach (var d in datas)
        {
            if (d.buildTarget == buildTarget) return d;
        }
        return null;
    }

    public int GetBuildCashPrice(RoomID buildTarget) => GetData(buildTarget)?.cashRequire ?? 0;

    public int GetBuildEnergy(RoomID buildTarget) => GetData(buildTarget)?.energyRequire ?? 0;
}

public sealed class BuildDataSetting
{
    [System.Text.Json.Serialization.JsonRequired] public RoomID buildTarget;
    public int DesLocalizeID;
    public string buildDes = string.Empty;
    public string sprBuild = string.Empty;
    [System.Text.Json.Serialization.JsonRequired] public int energyRequire;
    [System.Text.Json.Serialization.JsonRequired] public int cashRequire;
    public int timeRequire;

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{buildTarget}_{energyRequire}_{cashRequire}_{timeRequire}");
}
