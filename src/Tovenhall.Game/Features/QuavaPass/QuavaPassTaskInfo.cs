using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Features.QuavaPass;

/// <summary>The column of a step's reward.</summary>
public enum QuavaPassRewardType
{
    Free = 0,
    Token = 1,
}

/// <summary>One step of the pass's ladder, with the state of its free and its paid reward.</summary>
public sealed class QuavaPassTaskInfo(QuavaPassData.Item row)
{
    public int ID { get; } = row.ID;

    /// <summary>The stars that the step takes, counted from the unlocking of the one before.</summary>
    public int TokenNum { get; } = row.TokenNum;

    public int[] FreeRewardPropIds { get; } = row.GetFreeRewardPropIDs();

    public int[] FreeRewardPropNums { get; } = row.GetFreeRewardPropNums();

    public int FreeRewardIconID { get; } = row.FreeRewardIconID;

    public EarnType FreeActiveType { get; set; }

    public int[] TokenRewardPropIds { get; } = row.GetTokenRewardPropIDs();

    public int[] TokenRewardPropNums { get; } = row.GetTokenRewardPropNums();

    public int TokenRewardIconID { get; } = row.TokenRewardIconID;

    public EarnType TokenActiveType { get; set; }

    public int[] PropIds(QuavaPassRewardType type) => type == QuavaPassRewardType.Free ? FreeRewardPropIds : TokenRewardPropIds;

    public int[] PropNums(QuavaPassRewardType type) => type == QuavaPassRewardType.Free ? FreeRewardPropNums : TokenRewardPropNums;

    public int IconID(QuavaPassRewardType type) => type == QuavaPassRewardType.Free ? FreeRewardIconID : TokenRewardIconID;

    public EarnType State(QuavaPassRewardType type) => type == QuavaPassRewardType.Free ? FreeActiveType : TokenActiveType;
}
