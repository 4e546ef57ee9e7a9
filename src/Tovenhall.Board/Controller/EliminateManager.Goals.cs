using Tovenhall.Engine.Drawing;

namespace Tovenhall.Board.Controller;

// The level's goals as the host shows them in its own windows.
internal sealed partial class EliminateManager
{
    /// <summary>The goals of the loaded level. False, with the arrays filled only so far, at a goal without an icon.</summary>
    public bool GetTargetOriginInfo(out Sprite?[] icons, out int[] counts, out EliminateItemType[] types)
    {
        var targets = loadedLevel?.Targets ?? [];
        (icons, counts, types) = (new Sprite?[targets.Length], new int[targets.Length], new EliminateItemType[targets.Length]);
        for (var i = 0; i < targets.Length; i++)
        {
            if (GetItemIcon(targets[i].TargetType) is not { } icon)
                return false;
            (icons[i], counts[i], types[i]) = (icon, targets[i].Count, targets[i].TargetType);
        }

        return loadedLevel is not null;
    }

    /// <summary>The goals of the run with what is left of each; false when there is no run.</summary>
    public bool GetTargetCurrentInfo(out Sprite?[] icons, out int[] counts)
    {
        (icons, counts) = HasRun ? gamingUI.GetTargetCurrentInfo() : ([], []);
        return HasRun;
    }

    /// <summary>The template of a goal's icon, whose child "show" is its picture.</summary>
    public Template? GetTargetInstance(EliminateItemType type) => resources.GetResource(EliminateConstant.TargetPath(type));

    public Sprite? GetItemIcon(EliminateItemType type)
    {
        var icon = GetTargetInstance(type)?.Instantiate(PoolRoot, active: false);
        var picture = icon?.Find("show")?.Get<ISpriteHolder>()?.Sprite;
        icon?.DestroyNow();
        return picture;
    }
}
