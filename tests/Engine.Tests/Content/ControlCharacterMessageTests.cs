namespace Casebook.Engine.Tests.Content;

/// <summary>Names a scene file gets wrong are quoted escaped in the errors, so a control character in them never reaches the terminal raw.</summary>
public sealed class ControlCharacterMessageTests : IDisposable
{
    private readonly ContentFolder _content = new(TestModules.All, TestComponents.Assembly);

    public void Dispose() => _content.Dispose();

    [Theory]
    [InlineData("an alias before its anchor", "objects:\n  - name: A\n    position: *\f\n", "the alias *\\u000c comes before any anchor")]
    [InlineData("a call's component type", "objects:\n  - name: Lift\n    components:\n      - Button: { onClick: [ { target: Lift, call: \"Time\\x01line.Play\" } ] }\n", "'Lift' has no Time\\u0001line")]
    public void A_control_character_in_a_wrong_name_is_escaped_in_the_error(string what, string scene, string said)
    {
        _content.Write("scenes/Odd.yaml", scene);

        var errors = _content.Library().ValidateAll().Where(e => !e.IsWarning).Select(e => e.ToString()).ToList();

        Assert.True(errors.Count > 0, what);
        Assert.All(errors, e => Assert.DoesNotContain(e, char.IsControl));
        Assert.Contains(errors, e => e.Contains(said, StringComparison.Ordinal));
    }
}
