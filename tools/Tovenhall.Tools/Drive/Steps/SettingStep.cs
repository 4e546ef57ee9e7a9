/*
 * Parses the second argument as JSON and overrides the setting named by the first; parsing comes
 * before the override, so malformed JSON changes nothing.
 */
using System.Text.Json;

namespace Tovenhall.Tools.Drive.Steps;

/// <summary>Overrides a value of the settings file, until the next start.</summary>
internal sealed class SettingStep : IDriveStep
{
    public string Usage => "setting KEY JSON";

    public string Does => "Overrides the setting KEY with a JSON value, as the data folder's settings.json would.";

    public void Run(Driver driver, StepArguments arguments)
    {
        try
        {
            driver.World.Settings.Override(arguments[0], JsonSerializer.Deserialize<JsonElement>(arguments[1], ToolJson.Reflected));
        }
        catch (JsonException)
        {
            // A bare word such as abc ends here, while 5 or true parses.
            throw arguments.Misused();
        }
    }
}
