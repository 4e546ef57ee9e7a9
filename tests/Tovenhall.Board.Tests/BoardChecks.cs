namespace Tovenhall.Board.Tests;

/// <summary>What must hold on every board at rest, whatever was played on it.</summary>
internal static class BoardChecks
{
    public static void AssertSound(this BoardFixture board)
    {
        List<string> faults = [.. board.Faults(), .. board.Errors];
        Assert.True(faults.Count == 0, $"{string.Join('\n', faults)}\nin frame {board.World.Clock.Frame}:\n{board.Picture}");
    }
}
