namespace Pellorine.Engine.UI;

public enum ImageType { Simple, Sliced, Tiled, Filled }

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>Fill origins of a horizontal fill (the value of <see cref="Image.FillOrigin"/>).</summary>
public enum OriginHorizontal { Left, Right }

/// <summary>Fill origins of a vertical fill.</summary>
public enum OriginVertical { Bottom, Top }

/// <summary>Where a full-circle fill starts.</summary>
public enum Origin360 { Bottom, Right, Top, Left }
