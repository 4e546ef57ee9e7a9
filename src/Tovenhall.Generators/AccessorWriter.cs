/*
 * Builds, as C# source text, the accessor methods for one property that carries the accessors
 * attribute. Write reads the attribute, Option looks up its named settings, and Method wraps each
 * signature with a doc comment that inherits from the property.
 */
using Microsoft.CodeAnalysis;

namespace Tovenhall.Generators;

/// <summary>Writes the methods that one field's <c>[Accessors]</c> attribute asks for.</summary>
internal static class AccessorWriter
{
    /// <summary>
    /// With the name Coins on an int property it yields GetCoins, SetCoins and, if Adder is set,
    /// AddCoins. The adder calls the setter, so adding also registers the section for saving.
    /// </summary>
    public static IEnumerable<string> Write(IPropertySymbol field, string path, string sectionType)
    {
        var attribute = field.GetAttributes().FirstOrDefault(each => each.AttributeClass?.Name == "AccessorsAttribute");
        if (attribute?.ConstructorArguments.FirstOrDefault().Value is not string name)
            yield break;

        var type = field.Type.ToDisplayString();
        yield return Method(field, $"{type} {Option(attribute, "Getter") ?? "Get" + name}() => {path};");
        if (field.IsReadOnly || Option(attribute, "GetOnly") is true)
            yield break;

        var upload = Option(attribute, "Upload") is true ? "true" : "false";
        yield return Method(field, $"void Set{name}({type} value) {{ {path} = value; AddSaveDataType({sectionType}, {upload}); }}");
        if (Option(attribute, "Adder") is true)
            yield return Method(field, $"void Add{name}({type} amount = 1) => Set{name}({path} + amount);");
    }

    /// <summary>
    /// A setting that was not written gives null.
    /// </summary>
    private static object? Option(AttributeData attribute, string name) =>
        attribute.NamedArguments.FirstOrDefault(argument => argument.Key == name).Value.Value;

    private static string Method(IPropertySymbol field, string declaration) =>
        $"    /// <inheritdoc cref=\"{field.ToDisplayString()}\"/>\n    public {declaration}\n\n";
}
