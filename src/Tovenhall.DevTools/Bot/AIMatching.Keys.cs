using Tovenhall.Engine.Input;
using Tovenhall.Engine.UI;

namespace Tovenhall.DevTools.Bot;

// The developer's keys: S stops and forgets the runs, C logs the candidate moves, and a number with Enter sets the game's speed.
internal sealed partial class AIMatching
{
    public const int MaxTimeScale = 100;

    private int typedSpeed;

    private void ReadDeveloperKeys()
    {
        if (World.UiInput.Selected is TextField)
            return;

        foreach (var key in World.Input.TypedText)
            OnTyped(char.ToUpperInvariant(key));

        if (typedSpeed > 0 && World.Input.WasPressed(Key.Enter))
            (Clock.TimeScale, typedSpeed) = (typedSpeed, 0);
    }

    private void OnTyped(char key)
    {
        switch (key)
        {
            case 'S':
                Statistics.Reset();
                StopAutoMatching();
                break;
            case 'C':
                foreach (var combination in chooser.Combinations)
                    Log.Info(combination.ToString());
                break;
            case >= '0' and <= '9':
                typedSpeed = Math.Min((typedSpeed * 10) + (key - '0'), MaxTimeScale);
                break;
        }
    }
}
