namespace Halvane.CrossPromo.WaterfallSource.ApiConnector.Networking;

/// <summary>
/// A callback that a send was given as none. It still names the parameter, but its message is the text alone: the
/// base would add "(Parameter '...')" to it, and callers compare the message as it stands.
/// </summary>
public sealed class MissingCallbackException(string paramName) : ArgumentNullException(paramName, "Cannot be null:" + paramName)
{
    public override string Message => "Cannot be null:" + ParamName;
}
