using System.Collections.Concurrent;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Cloudacre.Game.Tests;

/// <summary>
/// A name in one source file, and the files that declare what it names (several for a partial type); a member of a type
/// other than an extension block has that type's name too.
/// </summary>
public sealed record SourceReference(string From, IReadOnlyList<string> To, string Symbol, string? Type = null)
{
    /// <summary>The name as a list of what one folder takes from another gives it: a member goes by its type.</summary>
    public string Named => Type ?? Symbol;
}

/// <summary>Reads the game's sources with the compiler's own binding, and tells for each name which file declares it.</summary>
public static class SourceReferences
{
    // The usings that the projects add to every file of theirs.
    private const string GlobalUsings = """
        global using System;
        global using System.Collections.Generic;
        global using System.IO;
        global using System.Linq;
        global using System.Net.Http;
        global using System.Threading;
        global using System.Threading.Tasks;
        global using Cloudacre.Engine;
        global using System.Numerics;
        global using Routine = System.Collections.Generic.IEnumerator<Cloudacre.Engine.Wait>;
        """;

    /// <summary>The folder of the repository, found from where the tests run.</summary>
    public static string Root
    {
        get
        {
            var folder = new DirectoryInfo(AppContext.BaseDirectory);
            while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Cloudacre.slnx")))
                folder = folder.Parent;
            return folder?.FullName ?? throw new DirectoryNotFoundException("No Cloudacre.slnx above the tests.");
        }
    }

    /// <summary>Every name in the files under the folders that is declared in another of those files.</summary>
    public static List<SourceReference> Scan(string root, params string[] folders)
    {
        var options = new CSharpParseOptions(LanguageVersion.Preview);
        var trees = folders
            .Select(folder => Path.Combine(root, folder))
            .Where(Directory.Exists)
            .SelectMany(folder => Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories))
            .AsParallel()
            .Select(path =>
                CSharpSyntaxTree.ParseText(
                    File.ReadAllText(path),
                    options,
                    Path.GetRelativePath(root, path).Replace('\\', '/')
                )
            )
            .ToList();
        var usings = CSharpSyntaxTree.ParseText(GlobalUsings, options, "usings");
        // The built game's own assemblies are left out: they declare the very types that the sources do, and every
        // call would be ambiguous between the two. Only the engine comes in built.
        var framework = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
            .Split(Path.PathSeparator)
            .Where(path => !Path.GetFileName(path).StartsWith("Cloudacre.", StringComparison.Ordinal));
        var compilation = CSharpCompilation.Create(
            "Sources",
            [.. trees, usings],
            framework.Append(typeof(Node).Assembly.Location).Select(path => MetadataReference.CreateFromFile(path)),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, allowUnsafe: true)
        );
        return [.. trees.AsParallel().SelectMany(tree => NamesIn(tree, compilation.GetSemanticModel(tree)))];
    }

    private static IEnumerable<SourceReference> NamesIn(SyntaxTree tree, SemanticModel model)
    {
        var seen = new HashSet<string>();
        foreach (var name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
        {
            if (name is IdentifierNameSyntax { IsVar: true } || Declared(model, name) is not { } symbol)
                continue;
            var files = FilesOf(symbol);
            // What the file declares itself, or a part of, is no reference to elsewhere.
            if (files.Count == 0 || files.Contains(tree.FilePath))
                continue;
            var label = symbol is INamedTypeSymbol ? symbol.Name : $"{OwnerOf(symbol)}.{symbol.Name}";
            var type =
                symbol is INamedTypeSymbol || symbol.ContainingType is not { IsExtension: false } owner
                    ? null
                    : owner.Name;
            if (seen.Add(label))
                yield return new SourceReference(tree.FilePath, files, label, type);
        }
    }

    // A member of an extension block is named after the type that it extends.
    private static string? OwnerOf(ISymbol member) =>
        member.ContainingType is { IsExtension: true, ExtensionParameter.Type: var extended }
            ? extended.Name
            : member.ContainingType?.Name;

    private static ISymbol? Declared(SemanticModel model, SimpleNameSyntax name)
    {
        var info = model.GetSymbolInfo(name);
        var symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
        if (symbol is IMethodSymbol { ReducedFrom: { } extension })
            symbol = extension;
        return
            symbol
                is null
                    or INamespaceSymbol
                    or ILocalSymbol
                    or IParameterSymbol
                    or ITypeParameterSymbol
                    or IRangeVariableSymbol
                    or ILabelSymbol
                    or IDiscardSymbol
            ? null
            : symbol.OriginalDefinition;
    }

    private static List<string> FilesOf(ISymbol symbol)
    {
        var files = symbol.DeclaringSyntaxReferences.Select(each => each.SyntaxTree.FilePath).Distinct().ToList();
        // A constructor that nobody wrote belongs to its type.
        return files.Count == 0 && symbol.ContainingType is { } type ? FilesOf(type) : files;
    }
}
