/*
 * Settles how mocked requests end; an unset setting means AutoSuccess, the zero value.
 */
namespace DataServices.Mocks;

public enum ResponseMode
{
    AutoSuccess,
    AutoFail,
}
