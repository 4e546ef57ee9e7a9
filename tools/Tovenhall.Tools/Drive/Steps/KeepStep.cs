namespace Tovenhall.Tools.Drive.Steps;

/// <summary>
/// Keeps a text with the game's figures filled as they stand now, as "keep due {ladder-due}", under a name that a later step fills
/// in as "{due}" or "{due.1}": so a script checks what follows from a figure that the game no longer shows once it has paid it.
/// </summary>
internal sealed class KeepStep : IDriveStep
{
    public string Usage => "keep NAME TEXT";

    public string Does => "Keeps TEXT, its {figures} filled as they stand now, for later steps to name as {NAME} or {NAME.N}.";

    public void Run(Driver driver, StepArguments arguments)
    {
        var name = arguments[0];
        if (arguments.Count < 2 || !name.All(letter => letter is (>= 'a' and <= 'z') or '-'))
            throw arguments.Misused();
        if (Figures.IsSubject(name))
            throw new DriveException($"'{name}' is a subject of expect; keep the text under another name");
        driver.Kept[name] = Figures.Fill(driver, arguments.Text[name.Length..].Trim());
    }
}
