using Haymaker.Engine.Physics;

namespace Haymaker.Engine.Tests.Physics;

public class SolverPrecompileTests
{
    [Fact]
    public void EveryMethodCompiledAheadIsStillInThePhysicsLibrary()
    {
        // a renamed method would silently fall back to being compiled in the middle of the first match
        Assert.Empty(SolverPrecompile.CompileAll());
    }
}
