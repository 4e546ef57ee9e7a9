namespace Tovenhall.Engine.Web;

/// <summary>The text that an enumeration member stands for, such as the path of a server action.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class MemberStrAttribute(string memberStr) : Attribute
{
    public string MemberStr { get; } = memberStr;
}
