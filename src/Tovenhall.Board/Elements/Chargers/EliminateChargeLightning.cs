using System.Globalization;
using Tovenhall.Board.Controller;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Presentation;
using Tovenhall.Board.Rules;
using Tovenhall.Engine.Text;
using Tovenhall.Engine.Tweens;
using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.Board.Elements.Chargers;

/// <summary>A charger: it gathers batteries, is then charged by hits, and at last strikes every obstacle on the page.</summary>
/// <param name="collectRoot">The counter of batteries, into which they fly.</param>
/// <param name="collectCountText">The number on it.</param>
/// <param name="chargeLifeGOs">The look for each number of charges still needed.</param>
/// <param name="lightningFrom">Where the first bolts start.</param>
internal sealed class EliminateChargeLightning(Node collectRoot, TextRenderer collectCountText, Node[] chargeLifeGOs, Node lightningFrom)
    : Component
{
    private const float CollectLightSpeed = 7;

    /// <summary>Added to the length of a battery's way, so that the shortest takes some time too.</summary>
    private const float CollectRunUp = 0.5f;

    private const float CollectLightLinger = 0.5f;

    private EliminateItem controller = null!;
    private int collectingCount;
    private int chargeCount;

    /// <summary>Heavier chargers get their batteries first.</summary>
    public int Weight { get; private set; }

    public int ID => controller.ParentGrid.Place().Ordinal;

    /// <summary>The batteries that are neither in nor on their way.</summary>
    public int CollectCount { get; private set; }

    public bool EnableCharging => CollectCount < 1 && collectingCount < 1 && chargeCount > 0;

    public int LifeCount => CollectCount + chargeCount;

    private EliminateManager Manager => controller.ParentGrid.manager;

    public void Initialize(EliminateItem piece, int collectCount, int weight)
    {
        (controller, CollectCount, Weight) = (piece, collectCount, weight);
        (collectingCount, chargeCount) = (0, chargeLifeGOs.Length - 1);
        ShowBatteries();
    }

    public void Collect(EliminateItem batteryItem)
    {
        CollectCount--;
        collectingCount++;
        Manager.reactions.StartRoutine(Collecting(batteryItem.ParentGrid.Position));
    }

    /// <summary>Takes a hit, which counts only once the batteries are in.</summary>
    public void Charge()
    {
        if (!EnableCharging)
            return;

        chargeCount--;
        ShowBatteries();
        controller.Animator?.Jump();
        var sound = chargeCount > 0 ? EliminateSoundType.ChargeLightningCharge : EliminateSoundType.ChargeLightningLight;
        Manager.PlaySound(sound, Node.Position);
        if (chargeCount == 0)
            Manager.reactions.StartRoutine(Lightning());
    }

    /// <summary>Shows the counter while batteries are missing, and from then on the charge.</summary>
    private void ShowBatteries()
    {
        var missing = CollectCount + collectingCount;
        collectCountText.Text = missing.ToString(CultureInfo.InvariantCulture);
        collectRoot.SetActive(missing > 0);
        for (var stage = 0; stage < chargeLifeGOs.Length; stage++)
            chargeLifeGOs[stage].SetActive(missing == 0 && stage == chargeCount);
    }

    private IEnumerator<Wait> Collecting(Vector2 start)
    {
        var (manager, end) = (Manager, collectRoot.Position);
        var speed = CollectLightSpeed / (Vector2.Distance(start, end) + CollectRunUp);
        var light = manager.GetEffect(ChargerEffects.BatteryLight, shouldActive: false);
        for (var rate = 0f; rate < 1; rate += Clock.DeltaTime * speed)
        {
            light?.Position = Vector2.Lerp(start, end, Ease.InOutSine.Evaluate(rate));
            light?.SetActive(true);
            yield return manager.reactions.BusyFrame();
        }

        light?.Position = end;
        collectingCount--;
        ShowBatteries();
        manager.reactions.ShowBaseParticle(ChargerEffects.BatteryFlash, end);
        if (CollectCount + collectingCount == 0)
        {
            manager.reactions.ShowBaseParticle(PARTICLE_CHARGE_LIGHT_COVER, controller.Node.Position);
            controller.Animator?.Jump();
        }

        if (light is not null)
            yield return Wait.For(manager.reactions.DelayReleaseFlyGO(light, CollectLightLinger));
    }

    private IEnumerator<Wait> Lightning()
    {
        var (manager, life, position) = (Manager, new PieceLife(controller), controller.Node.Position);
        var targets = new StrikeScan(manager, controller).FindTargets();
        yield return Wait.For(new LightningStrike(manager, targets).Run(lightningFrom.Position));

        manager.reactions.ShowBaseParticle(PARTICLE_CHARGE_LIGHT_BODY, position);
        manager.FreshTarget(EliminateItemType.ChargeLightning, -1);
        life.IfPresent?.ForceDestroy();
    }
}
