using System.Reflection;

namespace Tovenhall.Engine.Web;

public static class EnumExtend
{
    /// <summary>The <see cref="MemberStrAttribute"/> text of the member named by the value, else the member's name.</summary>
    public static string MemberStr(this Enum value)
    {
        var name = value.ToString();
        var field = value.GetType().GetField(name, BindingFlags.Public | BindingFlags.Static);
        return field?.GetCustomAttribute<MemberStrAttribute>()?.MemberStr ?? name;
    }
}
