namespace Tovenhall.Tools.Drive.Steps;

/// <summary>Fails the script unless something about the game has a value.</summary>
internal sealed class ExpectStep : IDriveStep
{
    private readonly IReadOnlyList<IExpectation> expectations = Discovery.All<IExpectation>();

    public string Usage => $"expect {string.Join('|', expectations.Select(expectation => expectation.Subject))} VALUE";

    public void Run(Driver driver, StepArguments arguments)
    {
        var expectation = expectations.FirstOrDefault(known => known.Subject == arguments[0]) ?? throw arguments.Misused();
        var expected = arguments[1];
        if (!driver.TryRunUntil(() => expectation.Read(driver.World) == expected, expectation.Patience))
            throw new DriveException($"expected {expectation.Subject} {expected}, but it is {expectation.Read(driver.World)}");
    }
}
