using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Drawing;

namespace Tovenhall.Board.Pieces;

/// <summary>A rigged character whose clothes can be changed: each wear slot is a node of that name that holds a sprite.</summary>
internal sealed class BabySkeleton(Rig rig) : Component
{
    private readonly List<(string Name, ISpriteHolder Holder, Sprite? Own)> slots = [];

    public static IReadOnlyList<string> WearPartNames { get; } =
    [
        "Back_01", "Clothing_01", "Clothing_L_01", "Clothing_L_02", "Clothing_R_01", "Clothing_R_02", "Pants_01", "Pants_L_01",
        "Pants_R_01", "Glasses_01", "Hat_01", "Hat_Back_01", "Braces_01", "Overalls_01", "Overalls_L_01", "Overalls_R_01", "Sock_L_01",
        "Sock_L_02", "Sock_R_01", "Sock_R_02", "Skirt_01", "Overalls_00", "Clothing_L_00", "Clothing_L_03", "Clothing_R_03", "Skirt_00",
        "Skirt_03", "Sock_L_01_01", "Sock_L_02_02", "Sock_R_01_01", "Sock_R_02_02", "Teat_01", "Wing_L_01", "Wing_R_01",
    ];

    /// <summary>Dresses the slots that are named, and gives every other slot its own picture back.</summary>
    public void ChangeCloth(IReadOnlyDictionary<string, Sprite> clothSprites)
    {
        foreach (var (name, holder, own) in slots)
            holder.Sprite = clothSprites.GetValueOrDefault(name) ?? own;
    }

    /// <summary>Plays the clips one after another.</summary>
    public void Play(params ReadOnlySpan<(BabyExpression Expression, bool Loops)> sequence)
    {
        rig.Play(0, ClipOf(sequence[0].Expression), sequence[0].Loops);
        foreach (var (expression, loops) in sequence[1..])
            rig.Queue(0, ClipOf(expression), loops);
    }

    public bool IsPlaying(BabyExpression expression) => expression != BabyExpression.None && rig.ClipOn(0) == ClipOf(expression);

    public float LengthOf(BabyExpression expression) => ClipOf(expression).Length;

    protected override void Awake()
    {
        foreach (var node in Node.Subtree().Where(node => WearPartNames.Contains(node.Name)))
        {
            if (node.Get<ISpriteHolder>() is { } holder)
                slots.Add((node.Name, holder, holder.Sprite));
        }
    }

    private Clip ClipOf(BabyExpression expression) => rig.Data.Clips[(int)expression];
}
