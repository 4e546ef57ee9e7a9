/*
 * Opens the pass's windows, each method pairing a window type with its view model and storing the
 * caller's callback in the model's OnWindowHide. The page, the rules and the purchase window also
 * have a Christmas type, chosen by the caller's flag, which shares the view model of the plain
 * one.
 */
using Tovenhall.Game.Features.QuavaPass;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    public void OpenQuavaPassWindow(bool isChristianFestival, Action? onWindowHide)
    {
        // The window is a type argument, fixed at compile time, so the choice needs two calls; a
        // change to the model's set-up belongs in both.
        if (isChristianFestival)
            Open<ChristmasQuavaPassWindow, QuavaPassViewModel>(model => model.OnWindowHide = onWindowHide);
        else
            Open<QuavaPassWindow, QuavaPassViewModel>(model => model.OnWindowHide = onWindowHide);
    }

    public void OpenQuavaPassRuleWindow(bool isChristianFestival, Action? onWindowHide)
    {
        if (isChristianFestival)
            Open<ChristmasQuavaPassRuleWindow, QuavaPassRuleViewModel>(model => model.OnWindowHide = onWindowHide);
        else
            Open<QuavaPassRuleWindow, QuavaPassRuleViewModel>(model => model.OnWindowHide = onWindowHide);
    }

    /// <summary>
    /// ShopQuavaPassOffer locks the shop before this call and unlocks it in onWindowHide, so the
    /// callback has to reach the model in both branches.
    /// </summary>
    public void OpenQuavaPassBuyWindow(bool isChristianFestival, Action? onWindowHide)
    {
        if (isChristianFestival)
            Open<ChristmasQuavaPassBuyTokenWindow, QuavaPassBuyTokenViewModel>(model => model.OnWindowHide = onWindowHide);
        else
            Open<QuavaPassBuyTokenWindow, QuavaPassBuyTokenViewModel>(model => model.OnWindowHide = onWindowHide);
    }

    public void OpenQuavaPassFinishWindow(Action? onWindowHide) =>
        Open<QuavaPassFinishWindow, QuavaPassFinishViewModel>(model => model.OnWindowHide = onWindowHide);

    public void OpenQuavaPassBuySuccessWindow(Action? onWindowHide) =>
        Open<QuavaPassBuySuccessWindow, QuavaPassBuySuccessViewModel>(model => model.OnWindowHide = onWindowHide);

    /// <summary>While the window shows already, nothing happens, and the callback is never called.</summary>
    public void OpenQuavaPassBuyRewardWindow(Action? onWindowHide) =>
        Open<QuavaPassBuyRewardWindow, QuavaPassBuyRewardViewModel>(model => model.OnWindowHide = onWindowHide);

    public void OpenQuavaPassBonusBankWindow(int goldCoinNum, Action? onWindowHide) =>
        Open<QuavaPassBonusBankWindow, QuavaPassBonusBankViewModel>(model => (model.GoldCoinNum, model.OnWindowHide) = (goldCoinNum, onWindowHide));
}
