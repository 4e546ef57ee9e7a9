namespace Tovenhall.Tools.Drive;

/// <summary>Something about the game that a script can check with <c>expect</c>. Every implementation is found and offered.</summary>
internal interface IExpectation
{
    /// <summary>The word that follows <c>expect</c>.</summary>
    string Subject { get; }

    /// <summary>
    /// Enough for an answer of the local servers, as the game gives up on a request after 8 seconds (<c>WebTraffic.TimeoutSeconds</c>): the
    /// patience of what a server's answer sets.
    /// </summary>
    const double ServerAnswerSeconds = 10;

    /// <summary>The seconds that the game is given to get there.</summary>
    double Patience => 0;

    /// <summary>The present value, as a script writes it.</summary>
    string Read(World world);
}
