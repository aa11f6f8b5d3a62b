using Pellorine.ContentBuilder.Roles.Art.Eyes;
using Pellorine.ContentBuilder.Roles.Looks;

namespace Pellorine.ContentBuilder.Roles.Art.Makeup;

/// <summary>A contact lens: its colours and pattern.</summary>
public sealed record LensStyle(IrisColour Colour, IrisPattern Pattern);
