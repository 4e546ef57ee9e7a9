/*
 * Gives access to the pass's service, asking World for it at each read.
 */
using Tovenhall.Game.Features.QuavaPass;

namespace Tovenhall.Game.Core;

public sealed partial class GameStart
{
    public QuavaPassService QuavaPassService => World.Require<QuavaPassService>();
}
