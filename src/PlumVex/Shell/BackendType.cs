/*
 * Tells production from staging; a field left unset means Production, the zero value.
 */
namespace PlumVex.Shell;

public enum BackendType
{
    Production,
    Staging,
}
