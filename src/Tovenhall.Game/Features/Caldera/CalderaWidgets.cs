namespace Tovenhall.Game.Features.Caldera;

/// <summary>What the caldera's windows share: the prize pool under its title.</summary>
internal static class CalderaWidgets
{
    public static Box Pool(Live<string> title, Live<string> coins) =>
        Picture("caldera/pool",
                Row(10, Heading(title, 30).Named("rewardTitleText"), Icon("kit/icons/coin", 56), Label(coins, Styles.Gold(40)).Named("rewardCoinText"))
                    .Pin(Anchor.Centre))
            .Sized(460, 84);
}
