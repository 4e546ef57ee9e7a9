namespace Tovenhall.Game.Features.MainMenu;

/// <summary>The question before leaving the game.</summary>
public sealed class ExitWindow : QuestionWindow<ExitViewModel>
{
    protected override string Header => "main-menu/exit";
}
