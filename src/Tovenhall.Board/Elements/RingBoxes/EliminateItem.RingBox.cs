using Tovenhall.Board.Presentation;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Pieces;

// A ring box shuts and opens in turn with every move, and can be hit only while it is open.
internal sealed partial class EliminateItem
{
    public const string FoldState = "fold";
    public const string UnfoldState = "unfold";

    /// <summary>The seconds that the lid takes, during which the box is still as it was.</summary>
    private const float LidTime = 0.6f;

    private Routine? lidRoutine;

    /// <summary>Lets the hammer at a shut ring box that lies in the open. Any other piece is left as it is.</summary>
    public void ForceRingBoxOpen()
    {
        if (ItemType is Scallop or ScallopFold && !EnableDestroy(All) && ParentGrid.GetTopCoverItem() is null)
            ChangeDiamondRingState(All);
    }

    private void ToggleRingBox()
    {
        if (Dying || ParentGrid.GetTopCoverItem() is not null)
            return;

        var isOpen = DestroyRestrictType != None;
        PlayOnPart(DiamondRingName, isOpen ? FoldState : UnfoldState);
        Sound(isOpen ? EliminateSoundType.DiamondRingFold : EliminateSoundType.DiamondRingUnfold);
        lidRoutine?.Stop();
        lidRoutine = StartRoutine(DelayChangeDiamondRingState(isOpen ? None : All));
    }

    private IEnumerator<Wait> DelayChangeDiamondRingState(EliminateItemType restriction)
    {
        yield return Wait.Seconds(LidTime);
        ChangeDiamondRingState(restriction);
    }

    private void ChangeDiamondRingState(EliminateItemType restriction)
    {
        DestroyRestrictType = restriction;
        manager.gamingUI.CheckUIPropPromptState();
    }
}
