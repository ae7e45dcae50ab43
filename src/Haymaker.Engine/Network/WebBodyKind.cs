namespace Haymaker.Engine.Network;

/// <summary>What a <see cref="WebRequest"/> makes of the response body.</summary>
public enum WebBodyKind
{
    /// <summary>The body is decoded as UTF-8 text into <see cref="WebRequest.Text"/>.</summary>
    Text,

    /// <summary>The body is decoded as a picture into <see cref="WebRequest.Texture"/>.</summary>
    Picture,
}
