using System.Collections.Immutable;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Chainfall.Analyzers;

/// <summary>
/// Editable fields are written by scene data through the engine, never by the code that declares them, so the
/// compiler's "field is never assigned" warning is wrong for them alone; every other field keeps it.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class EditableFieldSuppressor : DiagnosticSuppressor
{
    private static readonly SuppressionDescriptor SetByContent = new(
        id: "CHF0001",
        suppressedDiagnosticId: "CS0649",
        justification: "An [Editable] field is set by scene data.");

    public override ImmutableArray<SuppressionDescriptor> SupportedSuppressions => ImmutableArray.Create(SetByContent);

    public override void ReportSuppressions(SuppressionAnalysisContext context)
    {
        foreach (var diagnostic in context.ReportedDiagnostics)
        {
            var tree = diagnostic.Location.SourceTree;
            if (tree is null) continue;
            var model = context.GetSemanticModel(tree);
            var node = tree.GetRoot(context.CancellationToken).FindNode(diagnostic.Location.SourceSpan);
            if (model.GetDeclaredSymbol(node, context.CancellationToken) is IFieldSymbol field && IsEditable(field))
                context.ReportSuppression(Suppression.Create(SetByContent, diagnostic));
        }
    }

    private static bool IsEditable(IFieldSymbol field)
        => field.GetAttributes().Any(a => a.AttributeClass is { Name: "EditableAttribute", ContainingNamespace: { Name: "Engine", ContainingNamespace.Name: "Chainfall" } });
}
