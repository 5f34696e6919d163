using System.Reflection;

namespace Casebook.Engine.Tests.Content;

/// <summary>The components these tests define (clues, gates, locks...), for the content folders whose scenes name them.</summary>
internal static class TestComponents
{
    public static Assembly Assembly => typeof(TestComponents).Assembly;
}
