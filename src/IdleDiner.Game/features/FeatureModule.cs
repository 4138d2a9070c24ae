using System.Text.Json.Serialization.Metadata;
using IdleDiner.Engine.Scenes;
using IdleDiner.Game.Ui;

namespace IdleDiner.Game.Features;

/// <summary>
/// Everything the game needs of one feature, declared in the feature's own folder: its data files (read and
/// checked at start), its saved records with their ranks, the compile-time JSON of both, its panels with their
/// open rules, its HUD button and dot, the ids of its texts, and what the autoplay does with it. The game finds
/// the modules in <see cref="FeatureList"/>; nothing outside the folder names the feature's types.
/// </summary>
public abstract class FeatureModule
{
    /// <summary>The feature's folder name, for messages and reports.</summary>
    public abstract string Name { get; }

    /// <summary>Compile-time JSON metadata of the feature's data files and saved records, or null for none.</summary>
    public virtual IJsonTypeInfoResolver? Json => null;

    /// <summary>The static class whose integer constants are the text-table ids the feature's screens use.</summary>
    public virtual Type? Texts => null;

    /// <summary>Reads and checks the feature's data files and puts what they hold into <see cref="FeatureDataReader.Content"/>.</summary>
    public virtual void LoadData(FeatureDataReader data)
    {
    }

    /// <summary>Registers the feature's saved records with the profile, binding them to the wallet and the data.</summary>
    public virtual void AddRecords(FeatureRecordSetup setup)
    {
    }

    /// <summary>Adds what the feature runs in each world scene (its timers, its figures) to the world's root object.</summary>
    public virtual void AddToWorld(SceneObject world)
    {
    }

    /// <summary>Registers the feature's panels (with their open rules) and its HUD button on a world's interface.</summary>
    public virtual void AddPanels(UIManager ui)
    {
    }

    /// <summary>What a careful player does with the feature, once a simulated second of the autoplay.</summary>
    public virtual void Autoplay(FeatureAutoplay play)
    {
    }
}
