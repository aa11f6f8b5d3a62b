/*
 * Checks which type TypeRegistry returns when two components share a short name. The assembly with
 * both Marker types is read in the background, and one of them is then registered directly. That
 * later call must win the short name, while the other type keeps only its full name in both
 * directions.
 */
namespace Pellorine.Engine.Tests.Core
{
    public sealed class TypeRegistryTests
    {
        [Fact]
        public void A_registration_after_a_background_assembly_read_waits_for_it_and_wins_a_shared_name()
        {
            var types = new TypeRegistry();
            types.RegisterAssemblyInBackground(typeof(TypeRegistryTests).Assembly);
            // Called with no wait in between, so Register itself has to let the background read
            // finish first.
            types.Register<Twins.Second.Marker>();

            Assert.Equal(typeof(Twins.Second.Marker), types.Resolve("Marker"));
            Assert.Equal(typeof(Twins.First.Marker), types.Resolve(typeof(Twins.First.Marker).FullName!));
            Assert.Equal(typeof(Transform), types.Resolve("Transform"));
            Assert.Equal("Marker", types.NameOf(typeof(Twins.Second.Marker)));
            Assert.Equal(typeof(Twins.First.Marker).FullName, types.NameOf(typeof(Twins.First.Marker)));
        }
    }
}

namespace Pellorine.Engine.Tests.Core.Twins.First
{
    public sealed class Marker : Component { }
}

namespace Pellorine.Engine.Tests.Core.Twins.Second
{
    public sealed class Marker : Component { }
}
