namespace Tovenhall.Board.Pieces;

/// <summary>The rules of one type of piece: its row in the table of pieces. Shared between worlds and never changed.</summary>
internal sealed class PieceDefinition(PieceRow row)
{
    /// <summary>The type that the row is for, as level texts name it.</summary>
    public EliminateItemType Type { get; } = row.Type;

    /// <summary>The file and line of the row.</summary>
    public string Source { get; } = row.Source;

    /// <summary>The type that an instance reports. It differs from <see cref="Type"/> where several types share one template.</summary>
    public EliminateItemType ItemType { get; } = row.ItemType;

    public EliminateLayer Layer { get; } = row.Value("layer", EliminateLayer.Middle);

    /// <summary>One cell also for a controller whose cells the level lays out.</summary>
    public Footprint Size { get; } = row.Size("size");

    /// <summary>On a controller, the type that stands in each of its cells.</summary>
    public EliminateItemType Listener { get; } = row.Value("listener", EliminateItemType.None);

    /// <summary>The number of stages, unless the level or the listeners decide it.</summary>
    public int TotalLifeCount { get; } = row.Value("totalLifeCount", 1);

    /// <summary>A hit at stage 0 starts again from the top stage.</summary>
    public bool EnableLifeLoop { get; } = row.Flag("enableLifeLoop");

    public bool CountLifeFromListeners { get; } = row.Flag("countLifeFromListeners");

    /// <summary>Settings and looks are the same at every stage.</summary>
    public bool OneType { get; } = row.Flag("oneType");

    public bool EnableMatch { get; } = row.Flag("enableMatch");

    public bool EnableSwitch { get; } = row.Flag("enableSwitch");

    public bool EnableDoubleTap { get; } = row.Flag("enableDoubleTap");

    public bool EnableFall { get; } = row.Flag("enableFall");

    public bool EnableWave { get; } = row.Flag("enableWave");

    /// <summary>A generated piece may take its place.</summary>
    public bool EnableGenerateItem { get; } = row.Flag("enableGenerateItem");

    /// <summary>The piece is grass.</summary>
    public bool EnableGrassSpread { get; } = row.Flag("enableGrassSpread");

    /// <summary>It slides into the cell where its match makes a special piece.</summary>
    public bool EnableSyntheticMove { get; } = row.Flag("enableSyntheticMove");

    /// <summary>The hit that destroys it goes on to what lies below it.</summary>
    public bool EnableSecondDestroy { get; } = row.Flag("enableSecondDestroy");

    /// <summary>A blast that hits it also rocks the cells around it.</summary>
    public bool EnableSpreadInfluence { get; } = row.Flag("enableSpreadInfluence");

    /// <summary>It is hit even under a living piece.</summary>
    public bool IgnoreCover { get; } = row.Flag("ignoreCover");

    public bool FreezeMatch { get; } = row.Flag("freezeMatch");

    public bool FreezeSwitch { get; } = row.Flag("freezeSwitch");

    public bool FreezeDoubleTap { get; } = row.Flag("freezeDoubleTap");

    public bool FreezeFall { get; } = row.Flag("freezeFall");

    public bool FreezeWave { get; } = row.Flag("freezeWave");

    public bool FreezeVirusSpread { get; } = row.Flag("freezeVirusSpread");

    public bool FreezePlasticineSpread { get; } = row.Flag("freezePlasticineSpread");

    public StageTable<bool> FreezeGrassSpread { get; } = row.Stages("freezeGrassSpread", false);

    /// <summary>What may hit a stage: everything, one type or nothing.</summary>
    public StageTable<EliminateItemType> DestroyRestrictType { get; } = row.Stages("destroyRestrictType", EliminateItemType.All);

    /// <summary>Which match next to it hits a stage.</summary>
    public StageTable<EliminateItemType> MatchInfluence { get; } = row.Stages("matchInfluence", EliminateItemType.None);

    /// <summary>Which special piece next to it hits a stage.</summary>
    public StageTable<EliminateItemType> PropInfluence { get; } = row.Stages("propInfluence", EliminateItemType.None);

    /// <summary>The types whose destruction nearby hits it.</summary>
    public IReadOnlyList<EliminateItemType> ItemDestroyInfluence { get; } = row.Types("itemDestroyInfluence");

    public StageTable<bool> StopLineInfluence { get; } = row.Stages("stopLineInfluence", false);

    /// <summary>The stage takes the colour that hits it.</summary>
    public StageTable<bool> EnableDye { get; } = row.Stages("enableDye", false);

    /// <summary>The moves that a hit on a stage grants.</summary>
    public StageTable<int> StepAdd { get; } = row.Stages("stepAdd", 0);

    /// <summary>What a stage adds to the piece's appeal for missiles.</summary>
    public StageTable<int> LifeHitWeights { get; } = row.Stages("lifeHitWeights", 0);

    /// <summary>The goal that a hit on a stage counts for.</summary>
    public StageTable<EliminateItemType> TargetType { get; } = row.Stages("targetType", EliminateItemType.None);

    public StageTable<EliminateFlyType> FlyType { get; } = row.Stages("flyType", EliminateFlyType.None);

    /// <summary>A goal that flies out of it when it dies or loops.</summary>
    public EliminateItemType DestroyTargetType { get; } = row.Value("destroyTargetType", EliminateItemType.None);

    public bool PlayParticleWhenTargetFly { get; } = row.Flag("playParticleWhenTargetFly");

    public bool EnableParticleFollow { get; } = row.Flag("enableParticleFollow");

    /// <summary>Its release may wait for its destroy animation.</summary>
    public bool EnableDelayRelease { get; } = row.Value("enableDelayRelease", true);

    public bool IsSortingOrderHAscending { get; } = row.Flag("isSortingOrderHAscending");

    public bool IsSortingOrderWAscending { get; } = row.Value("isSortingOrderWAscending", true);

    public EliminateShowLayer ShowLayer =>
        Layer == EliminateLayer.Top ? EliminateShowLayer.Top : (EliminateShowLayer)(Layer - EliminateLayer.Middle);
}
