namespace PlumVex.Account.Profile.Values;

/// <summary>The picture, the heading and the two buttons around the input of a <see cref="MyProfileValueWindow"/>.</summary>
public sealed partial class ValueWindowFrame : SceneObject;
