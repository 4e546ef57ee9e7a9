/*
 * Shows a running count in a held effect, from Show through changes of Count to End and then
 * Release. End only plays the closing animation, so the effect stays held until the owner calls
 * Release. An effect that lacks the expected nodes shows no number or animation, but the calls
 * still work.
 */
using System.Globalization;
using Tovenhall.Board.Controller;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Text;
using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.Board.Reactions;

/// <summary>The number over a colour ball that counts the charge it has gathered for the host's event.</summary>
internal sealed class ChargeCounter
{
    private readonly EliminateManager manager;
    private readonly Node effect;
    private readonly Animator? animator;
    private readonly TextRenderer? label;

    private ChargeCounter(EliminateManager manager, Node effect)
    {
        (this.manager, this.effect) = (manager, effect);
        var style = manager.ExchangeChargeCountPopType;
        for (var i = 0; i < effect.Children.Count; i++)
            effect.Children[i].SetActive(i == style);

        // The path starts with a child's name while the loop above goes by index, so each style's
        // child must be named after its index.
        var anima = effect.Find(string.Create(CultureInfo.InvariantCulture, $"{style}/anima"));
        animator = anima?.Get<Animator>();
        label = anima?.Find("count")?.Get<TextRenderer>();
        animator?.Play("start");
        // The setter ignores a value equal to the current one, so the first "+0" has to be written
        // here.
        ShowCount();
    }

    public int Count
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            ShowCount();
        }
    }

    /// <summary>A counter at 0; null unless the host has asked for one.</summary>
    public static ChargeCounter? Show(EliminateManager manager, Vector2 position) =>
        manager.EnableExchangeChargeCountPop && manager.reactions.ShowHeldEffect(PARTICLE_EXCHANGE_POP, position) is { } effect
            ? new ChargeCounter(manager, effect)
            : null;

    public void End() => animator?.Play("end");

    public void Release() => manager.ReleaseEffect(effect);

    private void ShowCount() => label?.Text = string.Create(CultureInfo.InvariantCulture, $"+{Count}");
}
