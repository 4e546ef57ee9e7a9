/*
 * Turns a stamp that names a piece into records of the level. PlacePieces picks a placing method
 * by type, and that method cuts the stamp's cells into singles, blocks, areas or rectangles and
 * reads the options that the type allows. A piece ends either as an item in its cell's record,
 * through AddItem, or as a controller with listeners in the page record, through AddController.
 * Both also count the piece toward the goals, and Occupy marks cells for later checks such as ice
 * under letters and pieces on belts.
 */
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Levels.Plans;

internal sealed partial class PageCompiler
{
    /// <summary>
    /// The rocket types come in runs of four for each colour, which the division in
    /// PlaceCollectRockets depends on.
    /// </summary>
    private const int RocketsPerColour = 4;

    private void PlacePieces(Stamp stamp)
    {
        var type = PieceNames.Any(stamp.Name);
        // TryAdd keeps the line of the first use. AddExits later looks through these types to see
        // whether the page needs exits.
        if (type != EliminateItemType.Random)
            FirstUses.TryAdd(PieceNames.Placeable(stamp.Name), stamp.Line);

        // The first match wins, so types with a shape of their own must stand before the listener
        // case, which would treat them as blocks of fixed size. Random is also taken before that
        // case looks the type up in the table.
        Action<EliminateItemType, Stamp> place = type switch
        {
            Train or ConveyerBelt or Magnet or MilkConveyer or VineRoot49 => PlaceChains,
            Phonograph or PhonographLeft or PhonographUp or PhonographDown => PlacePhonographs,
            GrassGenerator => PlaceGrassGenerators,
            (>= QuavaStripeHardUp and <= QuavaStripeHardRight) or (>= QuavaStripeSoftUp and <= QuavaStripeSoftRight) => PlaceStrips,
            >= CookieGenerateStripUp55 and <= CookieGenerateStripRight55 => PlaceStrips,
            >= Letter1x2 and <= Letter6x3 => PlaceLetters,
            >= CollectRocketRedUp and <= CollectRocketPuppleRight => PlaceCollectRockets,
            Collector or Jigsaw or Fragstone or Shutter06 => PlaceRectangles,
            Linker or WaferBiscuits => PlaceAreas,
            EliminateItemType.Random => PlaceSingles,
            _ when pieces[type].Listener != None => PlaceBlocks,
            _ => PlaceSingles,
        };
        place(type, stamp);
    }

    private void PlaceSingles(EliminateItemType type, Stamp stamp)
    {
        // These types come about in other ways: a vine root lays Vine49 along its path, for
        // instance, and 'wall' writes the clap boards.
        PlanFault.Unless(type is not (Letter or Vine49 or ClapBoard), $"{type} cannot be placed by itself; see docs/content.md");
        int lives = stamp.Options("lives").Number("lives", 1) ?? EliminateItemData.OwnLifeCount;
        // A number in the plan is at least 1, so zero or less can only be the default, meaning
        // that the plan set no lives.
        PlanFault.Unless(lives <= 0 || type is < FishBowlWithFish1 or > FishBowlWithFish5, "a bowl with a fish has the lives of its type");
        foreach (var place in stamp.Cells)
        {
            At(place).Occupy(type);
            AddItem(type, place, lives);
        }
    }

    /// <summary>Pieces of a fixed size, each a controller with a listener in every cell.</summary>
    private void PlaceBlocks(EliminateItemType type, Stamp stamp)
    {
        // Options are read anew for each block, so no two controllers share a record made from
        // them.
        foreach (var block in Blocks(type, stamp))
            Configure(AddController(type, block, pieces[type].Listener), stamp);
    }

    private void Configure(EliminateItemData controller, Stamp stamp)
    {
        switch (controller.ItemType)
        {
            case Icecream:
                var flavours = legend.Pieces(stamp.Options("colours")["colours"]);
                // Without flavours the default state stays.
                controller.TypeState = flavours is [] ? EliminateItemData.DefaultTypeState : ColourSets.IceCream(flavours);
                break;
            case Bulb:
                controller.TypeState = ColourSets.Bulb(legend.Pieces(stamp.Options("colours")["colours"]));
                break;
            case Slots:
                var prizes = legend.Pieces(stamp.Options("prizes")["prizes"]);
                // An empty list passes this check, so slots may be written without prizes.
                PlanFault.Unless(prizes.All(p => p is Missle or Vertical or Bomb or Exchange), "slots pay missile, vertical, bomb or ball");
                controller.SlotsTypes = [.. prizes.Select(prize => (int)prize)];
                break;
            case ChargeLightning:
                var options = stamp.Options("batteries", "priority");
                // Unlike the priority, which falls back to 1, the number of batteries has no
                // default and must be given.
                int batteries = options.Number("batteries", 1) ?? throw new PlanFault("say how many 'batteries' the charger takes");
                // Width holds the priority here, not a size.
                controller.CollectData = new() { CollectType = ChargeLightningBattery, Count = batteries, Width = Priority(options) };
                break;
            case VendingMachine54:
                controller.TypeState = stamp.Options("open").Flag("open") ? 1 : 0;
                break;
            default:
                stamp.Options();
                break;
        }
    }

    /// <summary>Pieces of any connected shape.</summary>
    private void PlaceAreas(EliminateItemType type, Stamp stamp)
    {
        stamp.Options();
        // Cells that touch by a side form one piece, so two areas drawn with the same symbol must
        // not touch. Linkers and wafers count once for each cell: five cells make five entries.
        foreach (var area in Shapes.Areas(stamp.Cells, Cell.Sides))
            AddController(type, area, pieces[type].Listener);
    }

    private void PlaceLetters(EliminateItemType type, Stamp stamp)
    {
        stamp.Options();
        foreach (var block in Blocks(type, stamp))
        {
            // The letter is added at the block's first cell and marks no cells as occupied, so the
            // check below sees only what was stamped earlier.
            AddItem(type, block[0]);
            // Ice in any one cell of the block is enough.
            PlanFault.Unless(
                block.Select(At).SelectMany(cell => cell.Occupants).Any(piece => piece is UnderGrass1 or UnderGrass2),
                "a letter lies under ice: put the ice in an earlier drawing, or write 'ice + Letter...'",
                block[0]);
        }
    }

    private void PlaceCollectRockets(EliminateItemType type, Stamp stamp)
    {
        int count = stamp.Options("takes").Number("takes", 1) ?? throw new PlanFault("say how many pieces the rocket 'takes'");
        // Integer division drops the rocket's direction: offsets 0 to 3 give Match1 and offset 5
        // gives the colour after it. Rocket colours must therefore keep the order of the Match
        // types.
        var colour = Match1 + (type - CollectRocketRedUp) / RocketsPerColour;
        foreach (var block in Blocks(type, stamp))
        {
            Occupy(block, CollectRocketListener);
            AddItem(type, block[0]).CollectData = new() { CollectType = colour, Count = count };
        }
    }

    /// <summary>Pieces of any width and height, which lay their listeners themselves.</summary>
    private void PlaceRectangles(EliminateItemType type, Stamp stamp)
    {
        foreach (var area in Shapes.Areas(stamp.Cells, Cell.Sides))
        {
            // Each area needs a record of its own because its width and height are written into
            // it.
            var collect = ReadCollect(type, stamp);
            (collect.Width, collect.Height) = Shapes.RectangleSize(area, stamp.Name);
            Occupy(area, pieces[type].Listener);
            // For a shutter, Count holds a direction, so it can be compared with Left.
            bool hangsFromTheRight = type == Shutter06 && collect.Count == (int)EliminateDirection.Left;
            // The area is in reading order, so the index Width - 1 is the right end of the first
            // row: 2 for a shutter three cells wide. A jigsaw becomes a controller without
            // listeners, since its cells were occupied above.
            var anchor = area[hangsFromTheRight ? collect.Width - 1 : 0];
            (type == Jigsaw ? AddController(type, [anchor], None) : AddItem(type, anchor)).CollectData = collect;
        }
    }

    /// <summary>The collect record's count is a shutter's direction and a jigsaw's priority.</summary>
    private static EliminateCollectData ReadCollect(EliminateItemType type, Stamp stamp)
    {
        // The patterns run from complete to incomplete, so a collector or shutter with wrong
        // arguments reaches the case that explains the form. 'up' is not listed and ends there
        // too.
        switch (type, stamp.Arguments)
        {
            case (Collector, ["takes", var count, var piece]):
                var wanted = PieceNames.Placeable(piece);
                PlanFault.Unless(EliminateConstant.GetFlyItemName(wanted) != "", $"{piece} does not fly, so no collector can take it");
                return new() { CollectType = wanted, Count = Word.Number(count, 1) };
            case (Collector, _):
                throw new PlanFault("say what the collector takes, as in 'collector takes 10 red'");
            case (Shutter06, [("down" or "left" or "right") and var side]):
                return new() { CollectType = type, Count = (int)Word.Direction(side) };
            case (Shutter06, _):
                throw new PlanFault("say which way the shutter hangs: down, left or right");
            default:
                // Only a jigsaw may name a priority; the other types that come here get 1.
                return new() { CollectType = type, Count = Priority(type == Jigsaw ? stamp.Options("priority") : stamp.Options()) };
        }
    }

    private static int Priority(Clauses options) => options.Number("priority", 1) ?? 1;

    private IEnumerable<Cell[]> Blocks(EliminateItemType type, Stamp stamp)
    {
        var (width, height) = pieces[type].Size;
        return Shapes.Blocks(stamp.Cells, width, height, stamp.Name);
    }

    private void Occupy(IEnumerable<Cell> places, EliminateItemType type)
    {
        foreach (var cell in places.Select(At))
        {
            // None stands for a piece that leaves no mark, which lets callers pass a listener type
            // without testing it.
            if (type != None)
                cell.Occupy(type);
        }
    }

    /// <summary>
    /// This does not mark the cell as occupied; a caller whose piece should be seen by later checks
    /// must do so itself.
    /// </summary>
    private EliminateItemData AddItem(EliminateItemType type, Cell place, int lives = EliminateItemData.OwnLifeCount)
    {
        var item = NewItem(type, place);
        item.LifeCount = lives;
        var grid = At(place).Record;

        // A belt passes through its layer's slot while the cell is set up, so it must come before the piece that stays there.
        grid.Items = type == ConveyerBelt ? [item, .. grid.Items] : [.. grid.Items, item];
        // Adding the item also counts it, so callers add only what goes beyond this one piece.
        CountTowardGoals(type, lives);
        return item;
    }

    /// <summary>
    /// Unlike AddItem, this occupies the cells itself and writes to the page record. The first
    /// place becomes the controller's position, so the array must not be empty.
    /// </summary>
    private EliminateItemData AddController(EliminateItemType type, Cell[] places, EliminateItemType listenerType)
    {
        Occupy(places, listenerType);
        var controller = NewItem(type, places[0]);
        controller.ControllerType = type;
        // There is one listener for each cell, in the order of the places, the controller's own
        // cell included.
        controller.ItemListeners = listenerType == None ? [] : [.. places.Select(place => NewItem(listenerType, place))];
        record.ItemControllers = [.. record.ItemControllers, controller];
        // The cell count matters only to types that count by cell; for others the goal table
        // ignores it.
        CountTowardGoals(type, cellCount: places.Length);
        return controller;
    }

    private static EliminateItemData NewItem(EliminateItemType type, Cell place) =>
        new() { ItemType = type, GridH = place.H, GridW = place.W };
}
