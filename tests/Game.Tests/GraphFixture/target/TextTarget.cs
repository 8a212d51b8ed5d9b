/*
 * Gives TextUser a name to quote in text, which makes no edge.
 */
namespace Game.Tests.GraphFixture.target;

public sealed class TextTarget;
