using System.Reflection;

namespace PocketMinis.App;

/// <summary>The product's name and version, as the project file sets them.</summary>
public static class ProductVersion
{
    public static string Name =>
        typeof(ProductVersion).Assembly.GetCustomAttribute<AssemblyProductAttribute>()?.Product ?? "Pocket Minis";

    public static string Number =>
        typeof(ProductVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>"Pocket Minis 1.2.0": what --version prints and the window title shows.</summary>
    public static string Text => $"{Name} {Number}";
}
