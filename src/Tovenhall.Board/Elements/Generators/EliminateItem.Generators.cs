/*
 * Closes generators that have made enough, and empties containers as they break. Whether a
 * generator is closed is kept only in its picture, as the active state of the child called
 * ClosedName, which OnItemGenerateEnough switches on and IsClosed reads back. Unpack picks the
 * reaction by ItemType and does nothing for other types.
 */
using Tovenhall.Board.Presentation;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Pieces;

// Pieces that put others into play.
internal sealed partial class EliminateItem
{
    /// <summary>
    /// A piece without a picture, or whose picture has no such child, counts as open.
    /// </summary>
    private bool IsClosed => ShowGO?.Find(ClosedName) is { ActiveSelf: true };

    /// <summary>Closes the piece for good if it is a generator of that type.</summary>
    public void OnItemGenerateEnough(EliminateItemType generatorType)
    {
        // The second test makes a repeated call harmless: the bucket's closing sound is not played
        // again.
        if (ItemType != generatorType || IsClosed)
            return;

        DestroyRestrictType = None;
        ChangeLifeShowGO(lifeIndex: -1);
        ShowGO?.Find(ClosedName)?.SetActive(true);
        if (ItemType == PopsicleBucket)
            Sound(EliminateSoundType.PopsicleBucketClose);
    }

    /// <summary>Lets out what a container holds, as it breaks.</summary>
    private void Unpack()
    {
        var reactions = manager.reactions;
        switch (ItemType)
        {
            case JamJar:
                reactions.GenerateJam(ParentGrid);
                break;
            case CookieBox:
                reactions.CookieBoxGenerateCookies(ParentGrid);
                break;
            case CloudGenerator:
                reactions.GenerateCloud(ParentGrid);
                break;
            case IceGenerator:
                // GenerateIce is an iterator, so calling it without StartRoutine would lay no ice.
                manager.StartRoutine(reactions.GenerateIce(ParentGrid));
                break;
            case BearGenerator:
                reactions.GenerateBears(ParentGrid);
                break;
            case HugeCoconut52:
                // Takes the piece rather than its cell, because the coconuts are thrown from the
                // position of its node.
                reactions.GenerateCoconuts(this);
                break;
        }
    }
}
