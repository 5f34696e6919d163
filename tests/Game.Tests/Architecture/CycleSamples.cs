// Small namespaces for the cycle finder to read: each group under Samples is one case.
#pragma warning disable CA1812, CA1823, IDE0051, CS0169, CS0649
namespace Casebook.Game.Tests.Architecture.Samples.Acyclic.Top
{
    internal sealed class User
    {
        /// <summary>
        /// The only reference in this group points from Top to Bottom and Used names nothing in
        /// return, so no cycle may be found.
        /// </summary>
        private readonly Bottom.Used? _used;
    }
}

namespace Casebook.Game.Tests.Architecture.Samples.Acyclic.Bottom
{
    internal sealed class Used;
}

namespace Casebook.Game.Tests.Architecture.Samples.ByField.Left
{
    internal sealed class Holder
    {
        /// <summary>
        /// Each Holder has a field of the other's type, so field types alone close this cycle.
        /// </summary>
        private readonly Right.Holder? _other;
    }
}

namespace Casebook.Game.Tests.Architecture.Samples.ByField.Right
{
    internal sealed class Holder
    {
        private readonly Left.Holder? _other;
    }
}

namespace Casebook.Game.Tests.Architecture.Samples.ByBody.Maker
{
    internal sealed class Factory
    {
        // Only the instruction names the other namespace: no field, no signature.
        public static object Make() => new Made.Product();
    }
}

namespace Casebook.Game.Tests.Architecture.Samples.ByBody.Made
{
    internal sealed class Product
    {
        /// <summary>
        /// The way back to Maker sits in an array inside a type argument. Looking only at the outer
        /// type of the field would show List and miss the cycle.
        /// </summary>
        private readonly List<Maker.Factory[]>? _makers;
    }
}

namespace Casebook.Game.Tests.Architecture.Samples.BySwitch.Picker
{
    internal static class Pick
    {
        // A jump table before the only instruction that names the other namespace.
        public static object? One(int which)
        {
            // The cases run from 0 to 4 without a gap, which suits a jump table. Its length varies
            // with the number of cases, so a reader of the method body must skip it correctly to
            // reach the instruction below.
            switch (which)
            {
                case 0: return "zero";
                case 1: return "one";
                case 2: return "two";
                case 3: return "three";
                case 4: return "four";
            }
            return new Picked.Item();
        }
    }
}

namespace Casebook.Game.Tests.Architecture.Samples.BySwitch.Picked
{
    internal sealed class Item
    {
        public static Type Back() => typeof(Picker.Pick);
    }
}

namespace Casebook.Game.Tests.Architecture.Samples.Ring.First
{
    /// <summary>
    /// First reaches Second by a base type, Second reaches Third by a call, and Third returns to
    /// First by typeof. No two of them refer to each other directly, so a search for pairs would
    /// miss the ring.
    /// </summary>
    internal sealed class Link : Second.Link;
}

namespace Casebook.Game.Tests.Architecture.Samples.Ring.Second
{
    internal class Link
    {
        public static void Call() => Third.Link.Call();
    }
}

namespace Casebook.Game.Tests.Architecture.Samples.Ring.Third
{
    internal static class Link
    {
        public static void Call()
        {
        }

        public static Type Back() => typeof(First.Link);
    }
}

namespace Casebook.Game.Tests.Architecture.Samples.TwoPairs.A
{
    /// <summary>
    /// A and B share no reference with C and D, so the group must give two cycles, not one of four.
    /// </summary>
    internal sealed class One
    {
        private readonly B.One? _b;
    }
}

namespace Casebook.Game.Tests.Architecture.Samples.TwoPairs.B
{
    internal sealed class One
    {
        private readonly A.One? _a;
    }
}

namespace Casebook.Game.Tests.Architecture.Samples.TwoPairs.C
{
    internal sealed class One
    {
        private readonly Action<D.One>? _d;
    }
}

namespace Casebook.Game.Tests.Architecture.Samples.TwoPairs.D
{
    internal sealed class One
    {
        /// <summary>
        /// The step back to C is taken by a nested type and has to count for namespace D.
        /// </summary>
        private sealed class Nested
        {
            private readonly C.One? _c;
        }
    }
}
#pragma warning restore CA1812, CA1823, IDE0051, CS0169, CS0649
