/*
 * Keeps the required-field checks file under src/Protocol equal to the text generated from the
 * client message types.
 */
namespace Game.Tests.protocol;

public class RequiredFieldSourceTests
{
    [Fact]
    public void The_written_checks_are_those_the_schemas_call_for()
    {
        var path = Path.Combine(ProtocolSource(), RequiredFieldSource.FileName);
        var expected = RequiredFieldSource.Write(RequiredFieldSource.ClientTypes());
        // With UPDATE_REQUIRED_FIELDS set to 1 the file is rewritten before the comparison, so the
        // test then passes.
        if (Environment.GetEnvironmentVariable("UPDATE_REQUIRED_FIELDS") == "1") File.WriteAllText(path, expected);
        Assert.True(File.Exists(path) && File.ReadAllText(path) == expected,
            $"{path} differs from the message types' schemas; write it again (see the file's head) and rebuild.");
    }

    private static string ProtocolSource()
    {
        // Climbs from the test's output folder to the first folder holding the solution file.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Fishing.sln"))) return Path.Combine(dir.FullName, "src", "Protocol");
        throw new InvalidOperationException("The repository root (Fishing.sln) is not above " + AppContext.BaseDirectory);
    }
}
