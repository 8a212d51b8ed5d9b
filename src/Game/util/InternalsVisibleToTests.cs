using System.Runtime.CompilerServices;

// The unit tests reset the process-wide server clock between cases.
[assembly: InternalsVisibleTo("Game.Tests")]
