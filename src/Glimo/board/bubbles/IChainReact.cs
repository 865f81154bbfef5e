using System.Collections;

namespace Glimo.Board.Bubbles;

/// <summary>A bubble that sets off a blast of its own when it is popped; the board controller runs the blast.</summary>
public interface IChainReact
{
    bool HasStartedChainReact();

    /// <summary>The blast, run as a routine hosted by the board controller.</summary>
    IEnumerator ChainReact();
}
