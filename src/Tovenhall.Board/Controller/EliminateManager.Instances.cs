using Tovenhall.Board.Pieces;
using Tovenhall.Board.Presentation;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Controller;

// Hands out instances of the board's templates and takes them back.
internal sealed partial class EliminateManager
{
    private Node PoolRoot { get => Ready(field); set; }

    private EliminatePool Pool { get => Ready(field); set; }

    /// <summary>An active instance, from the pools or fresh; null when there is no such template.</summary>
    public Node? GetInstance(string name, bool shouldCache = false)
    {
        if (resources.GetResource(name) is not { } template)
            return null;

        var instance = shouldCache ? Pool.GetInstance(template) : template.Instantiate(PoolRoot, active: false);
        instance.SetActive(true);
        return instance;
    }

    /// <summary>A fresh instance of a template that must exist.</summary>
    public Node Instantiate(string name, Node parent) => (resources.GetResource(name) ?? World.Templates[name]).Instantiate(parent);

    /// <summary>A pooled piece, counted on the current page.</summary>
    public Node? GetItemInstance(string name, EliminateItemType itemType)
    {
        currentPage.AddItemCount(itemType);
        return GetInstance(name, shouldCache: true);
    }

    /// <summary>A pooled piece of a type that must have a template, counted on the current page but not yet set up.</summary>
    public EliminateItem CreateItem(EliminateItemType itemType) =>
        TryCreateItem(itemType) ?? throw new InvalidOperationException($"{itemType} has no template.");

    /// <summary>As <see cref="CreateItem"/>; null when the type has no template.</summary>
    public EliminateItem? TryCreateItem(EliminateItemType itemType) =>
        GetItemInstance(EliminateConstant.GetItemAssetName(itemType, IsBabyItemType(itemType)), itemType)?.Get<EliminateItem>();

    public void ReleaseItemInstance(Node instance, EliminateItem? item, EliminateItemType itemType)
    {
        currentPage.MinusItemCount(itemType);
        instance.SetActive(false);
        if (item is not null)
        {
            var type = item.GetItemType();
            if (!EliminateRule.IsPropType(type) && !item.IsPoped)
                reactions.ShowCountPop(type, 1, item.ParentGrid.Position);
            item.OnRelease();
            syntheticCounter.AddItemDestroyCount(type);
        }

        Pool.ReleaseInstance(instance);
    }

    public void ReleaseInstance(Node instance, bool hangOnPollRoot = false)
    {
        instance.SetActive(false);
        if (hangOnPollRoot)
            instance.SetParent(PoolRoot);
        Pool.ReleaseInstance(instance);
    }

    /// <summary>A pooled effect or flyer under <see cref="EffectRoot"/>; null when there is no such template.</summary>
    public Node? GetEffect(string? name, bool shouldActive = true)
    {
        if (!HasRun || name is null || resources.GetResource(name) is not { } template)
            return null;

        var effect = Pool.GetInstance(template);
        effect.SetParent(EffectRoot);
        effect.Get<EliminateParticle>()?.ResetRandomSeed();
        effect.SetActive(shouldActive);
        return effect;
    }

    public void ReleaseEffect(Node? effect)
    {
        if (effect is not null)
            ReleaseInstance(effect);
    }
}
