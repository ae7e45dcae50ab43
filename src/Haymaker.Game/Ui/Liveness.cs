using System.Diagnostics.CodeAnalysis;
using Haymaker.Engine.Core;

namespace Haymaker.Game.Ui;

/// <summary>The engine's liveness test with the null-state the compiler can follow.</summary>
internal static class Liveness
{
    public static bool Live<T>([NotNullWhen(true)] this T? obj) where T : EngineObject => obj.IsAlive();
}
