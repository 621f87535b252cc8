using System.Collections.Immutable;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Operations;

namespace Orvane.Analyzers;

/// <summary>
/// Holds the directions inside the client: the network layer does not reach into the battle's offline engine, the
/// battle's playback does not reach into the controls, and the battle does not drive the AI. A folder is known by the
/// path of the file that declares a member; each crossing that the design names is allowed by the member's name.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class DirectionAnalyzer : DiagnosticAnalyzer
{
    /// <summary>A direction that code must not take, and the members through which the design lets it cross.</summary>
    private sealed class Direction
    {
        public Direction(string from, string to, string why, params string[] allowed)
        {
            From = from;
            To = to;
            Why = why;
            Allowed = ImmutableHashSet.Create(allowed);
        }

        public string From { get; }
        public string To { get; }
        public string Why { get; }

        /// <summary>"Type.Member" of each crossing that the design names.</summary>
        public ImmutableHashSet<string> Allowed { get; }
    }

    private static readonly Direction[] Directions =
    [
        new(
            "/src/client/net/",
            "/src/client/battle/runtime/offline/",
            "the network layer does not reach into the battle's offline engine",
            // The dispatcher hands the engine its start and end messages; the requests on the engine's list go to the
            // engine's link while it runs; the decode thread feeds the engine's ticks to the client's collision model.
            // The client's own addition: a client that quits during the battle closes the engine's link, whose decode
            // thread would otherwise wait for ever.
            "CppBattleEngine.IsBattleEngineActive",
            "CppBattleEngine.ReceiveStartFightNotify",
            "CppBattleEngine.ReceiveOverNotifyFromDll",
            "CppBattleEngine.EngineSocketClient",
            "CppBattleEngineExchange.NeedSend",
            "SocketClient_BattleEngine.SendBytesMessage",
            "SocketClient_BattleEngine.SendBytesMessage_New",
            "SocketClient_BattleEngine.Close",
            "CppBattleEngine.IsUseClientCollision",
            "CppBattleEngine.CppModelDataMgr",
            "CppModelDataManager.OnRecieveTickNotify"
        ),
        new(
            "/src/client/battle/runtime/playback/",
            "/src/client/battle/controls/",
            "the battle's playback does not reach into the controls",
            // The input controller is stepped with the entities; the joystick waits while no tick comes; the summon
            // formations hear of the cards used and the units that they bring.
            "InputController.OnUpdate",
            "InputController.OnEngineUpdate",
            "InputController.OnEngineFixedUpdate",
            "JoystickManager.IsNetworkWaitMove",
            "SummonSoliderManager.instance",
            "SummonSoliderManager.OnTickUserCardInfo",
            "SummonSoliderManager.OnTickCreateObject"
        ),
        new(
            "/src/client/battle/",
            "/src/client/ai/",
            "the battle does not drive the AI",
            // The battle manager holds the AI's player, starts, paces and ends it; a shown battle's player hands it the
            // ticks that it plays and the messages of the host's battle, the answer to a used card among them. The
            // client's own addition: a battle's logic that fails to load tells the AI, whose agent's commands wait for
            // that battle's first tick.
            "AITickNotifyPlayer.new",
            "AITickNotifyPlayer.IsAIBattle",
            "AITickNotifyPlayer.Reconnect",
            "AITickNotifyPlayer.ResetData",
            "AITickNotifyPlayer.OnBattleInit",
            "AITickNotifyPlayer.OnUpdate",
            "AITickNotifyPlayer.OnDispose",
            "AITickNotifyPlayer.TrySendReplayTickRequest",
            "AITickNotifyPlayer.CurrTickNumber",
            "AITickNotifyPlayer.OnDataProcessTickInfo",
            "AITickNotifyPlayer.OnMessage",
            "AITickNotifyPlayer.OnMessageOverNotify",
            "AITickNotifyPlayer.OnMessageOperatorNotify",
            "AIEngineManager.Instance",
            "AIEngineManager.CurEngineMode",
            "AIEngineManager.BattleSceneFailed",
            "EngineMode.replayBattle"
        ),
    ];

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics { get; } =
        ImmutableArray.Create(Rules.Direction);

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        context.EnableConcurrentExecution();
        context.RegisterOperationAction(
            each => Check(each, Target(each.Operation)),
            OperationKind.Invocation,
            OperationKind.ObjectCreation,
            OperationKind.PropertyReference,
            OperationKind.FieldReference,
            OperationKind.EventReference,
            OperationKind.MethodReference
        );
    }

    private static ISymbol? Target(IOperation operation) =>
        operation switch
        {
            IInvocationOperation call => call.TargetMethod,
            IObjectCreationOperation creation => creation.Constructor,
            IMemberReferenceOperation reference => reference.Member,
            _ => null,
        };

    private static void Check(OperationAnalysisContext context, ISymbol? target)
    {
        if (target?.ContainingType is not { } type)
            return;
        string from = PathOf(context.Operation.Syntax.SyntaxTree.FilePath);
        string? to = DeclaringPath(target.OriginalDefinition);
        if (to is null)
            return;
        string name =
            $"{type.OriginalDefinition.Name}.{(target is IMethodSymbol { MethodKind: MethodKind.Constructor } ? "new" : target.Name)}";
        foreach (var direction in Directions)
        {
            if (
                from.Contains(direction.From)
                && !from.Contains(direction.To)
                && to.Contains(direction.To)
                && !direction.Allowed.Contains(name)
            )
            {
                context.ReportDiagnostic(
                    Diagnostic.Create(Rules.Direction, context.Operation.Syntax.GetLocation(), name, direction.Why)
                );
                return;
            }
        }
    }

    private static string? DeclaringPath(ISymbol symbol)
    {
        var location =
            symbol.Locations.FirstOrDefault(each => each.IsInSource)
            ?? symbol.ContainingType?.Locations.FirstOrDefault(each => each.IsInSource);
        return location is null ? null : PathOf(location.SourceTree!.FilePath);
    }

    private static string PathOf(string path) => path.Replace('\\', '/');
}
