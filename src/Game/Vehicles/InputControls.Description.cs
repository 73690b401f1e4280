namespace Game.Vehicles;

public partial class InputControls
{
    /// <summary>The boat's action maps, control schemes and bindings, as the input-action package reads them.</summary>
    public const string Description = """
        {
            "name": "InputControls",
            "maps": [
                {
                    "name": "BoatControls",
                    "id": "e92a03c8-b8c2-51a4-9a94-894017aaf6ba",
                    "actions": [
                        {
                            "name": "Trottle",
                            "type": "Value",
                            "id": "1efadcf9-5658-57f3-8387-6135b28fc596",
                            "expectedControlType": "Axis",
                            "processors": "AxisDeadzone(min=0.1,max=1)",
                            "interactions": "",
                            "initialStateCheck": true
                        },
                        {
                            "name": "Steering",
                            "type": "Value",
                            "id": "caec01e4-bd4e-53b4-8acb-74de922c34c9",
                            "expectedControlType": "Axis",
                            "processors": "AxisDeadzone(min=0.1,max=1)",
                            "interactions": "",
                            "initialStateCheck": true
                        },
                        {
                            "name": "Reset",
                            "type": "Button",
                            "id": "1fcfb288-abd0-5efb-b415-5dc26b706f52",
                            "expectedControlType": "",
                            "processors": "AxisDeadzone(min=0.1,max=1)",
                            "interactions": "",
                            "initialStateCheck": false
                        },
                        {
                            "name": "Pause",
                            "type": "Button",
                            "id": "eca5208d-49a0-5cab-a371-507a832c04a7",
                            "expectedControlType": "",
                            "processors": "AxisDeadzone(min=0.1,max=1)",
                            "interactions": "",
                            "initialStateCheck": false
                        }
                    ],
                    "bindings": [
                        {
                            "name": "Triggers",
                            "id": "c4825cc5-925e-51dd-a77a-7e4f8c625bb5",
                            "path": "1DAxis",
                            "interactions": "",
                            "processors": "",
                            "groups": "",
                            "action": "Trottle",
                            "isComposite": true,
                            "isPartOfComposite": false
                        },
                        {
                            "name": "negative",
                            "id": "8d06891f-061b-5e19-be32-3717dae17012",
                            "path": "<Gamepad>/leftTrigger",
                            "interactions": "",
                            "processors": "",
                            "groups": "Gamepad",
                            "action": "Trottle",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "negative",
                            "id": "2c532302-dc68-5d61-90b4-23d5086e4b6a",
                            "path": "<Gamepad>/buttonEast",
                            "interactions": "",
                            "processors": "",
                            "groups": ";Gamepad",
                            "action": "Trottle",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "negative",
                            "id": "04eb4440-808a-50e7-ae67-ced3853d6d4e",
                            "path": "<Keyboard>/downArrow",
                            "interactions": "",
                            "processors": "",
                            "groups": "Keyboard",
                            "action": "Trottle",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "negative",
                            "id": "47bb8cee-29b4-5ca4-ae95-a03adafb5fd0",
                            "path": "<Keyboard>/s",
                            "interactions": "",
                            "processors": "",
                            "groups": "Keyboard",
                            "action": "Trottle",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "negative",
                            "id": "60ddba9f-838a-573e-96c7-c33807ba6e9c",
                            "path": "<Keyboard>/z",
                            "interactions": "",
                            "processors": "",
                            "groups": "Keyboard",
                            "action": "Trottle",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "positive",
                            "id": "b12ce3ad-1060-5761-a49a-597a3f685925",
                            "path": "<Gamepad>/rightTrigger",
                            "interactions": "",
                            "processors": "",
                            "groups": "Gamepad",
                            "action": "Trottle",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "positive",
                            "id": "6ef449a7-ae2a-5d1d-ae56-ef7c69110643",
                            "path": "<Gamepad>/buttonSouth",
                            "interactions": "",
                            "processors": "",
                            "groups": ";Gamepad",
                            "action": "Trottle",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "positive",
                            "id": "80d22140-5e46-5448-8eb7-05831a6852be",
                            "path": "<Keyboard>/upArrow",
                            "interactions": "",
                            "processors": "",
                            "groups": "Keyboard",
                            "action": "Trottle",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "positive",
                            "id": "6caf6c79-04b1-5517-95df-5b0208adf26f",
                            "path": "<Keyboard>/w",
                            "interactions": "",
                            "processors": "",
                            "groups": "Keyboard",
                            "action": "Trottle",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "positive",
                            "id": "932979e5-c80c-553e-9c89-707ca1513a9b",
                            "path": "<Keyboard>/space",
                            "interactions": "",
                            "processors": "",
                            "groups": "Keyboard",
                            "action": "Trottle",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "",
                            "id": "accf1ed2-ca23-5d9b-9972-12747a5672fc",
                            "path": "<Touchscreen>/touch/position/y",
                            "interactions": "",
                            "processors": "Clamp(min=-1,max=1)",
                            "groups": "TouchScreen",
                            "action": "Trottle",
                            "isComposite": false,
                            "isPartOfComposite": false
                        },
                        {
                            "name": "LeftThumbstick",
                            "id": "44739795-3017-539c-95a3-d0b956e2dd85",
                            "path": "1DAxis",
                            "interactions": "",
                            "processors": "",
                            "groups": "",
                            "action": "Steering",
                            "isComposite": true,
                            "isPartOfComposite": false
                        },
                        {
                            "name": "negative",
                            "id": "9317fa93-1416-547c-8c17-bd7d1354010a",
                            "path": "<Gamepad>/leftStick/left",
                            "interactions": "",
                            "processors": "",
                            "groups": "Gamepad",
                            "action": "Steering",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "negative",
                            "id": "f7f17fe8-72f2-5901-9b4c-533546bf79c1",
                            "path": "<Keyboard>/leftArrow",
                            "interactions": "",
                            "processors": "",
                            "groups": "Keyboard",
                            "action": "Steering",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "negative",
                            "id": "adb500db-a294-56d5-831c-e1d0dd915ea1",
                            "path": "<Keyboard>/a",
                            "interactions": "",
                            "processors": "",
                            "groups": "Keyboard",
                            "action": "Steering",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "positive",
                            "id": "dec9294d-5de5-58f1-8e03-bd29cf3a8a1b",
                            "path": "<Gamepad>/leftStick/right",
                            "interactions": "",
                            "processors": "",
                            "groups": "Gamepad",
                            "action": "Steering",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "positive",
                            "id": "d106e43b-24f7-5fe7-9757-fd3d38f1a305",
                            "path": "<Keyboard>/rightArrow",
                            "interactions": "",
                            "processors": "",
                            "groups": "Keyboard",
                            "action": "Steering",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "positive",
                            "id": "d2645b01-94c9-5818-844f-76d38cd58bd0",
                            "path": "<Keyboard>/d",
                            "interactions": "",
                            "processors": "",
                            "groups": "Keyboard",
                            "action": "Steering",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "",
                            "id": "5c2220b7-716c-552f-86ee-e170c0d02a80",
                            "path": "<Touchscreen>/tilt/x",
                            "interactions": "",
                            "processors": "Clamp(min=-1,max=1)",
                            "groups": "TouchScreen",
                            "action": "Steering",
                            "isComposite": false,
                            "isPartOfComposite": false
                        },
                        {
                            "name": "",
                            "id": "342e3727-e859-5c99-93ea-7bd9b92f305f",
                            "path": "<Gamepad>/select",
                            "interactions": "Press",
                            "processors": "",
                            "groups": "Gamepad",
                            "action": "Reset",
                            "isComposite": false,
                            "isPartOfComposite": false
                        },
                        {
                            "name": "",
                            "id": "905bb003-4367-56c1-9b8a-d0b5e4b2d4a2",
                            "path": "<Keyboard>/r",
                            "interactions": "",
                            "processors": "",
                            "groups": "Keyboard",
                            "action": "Reset",
                            "isComposite": false,
                            "isPartOfComposite": false
                        },
                        {
                            "name": "",
                            "id": "5df1e951-83b6-57e8-bf9d-611613628378",
                            "path": "<Touchscreen>/primaryTouch/tapCount",
                            "interactions": "MultiTap(tapCount=3)",
                            "processors": "",
                            "groups": "TouchScreen",
                            "action": "Reset",
                            "isComposite": false,
                            "isPartOfComposite": false
                        },
                        {
                            "name": "",
                            "id": "21c194bd-3faa-59f5-952e-342b60be5cc0",
                            "path": "<Gamepad>/start",
                            "interactions": "",
                            "processors": "",
                            "groups": "Gamepad",
                            "action": "Pause",
                            "isComposite": false,
                            "isPartOfComposite": false
                        },
                        {
                            "name": "",
                            "id": "93fdf194-52e2-5ff9-9399-8edf4118791e",
                            "path": "<Keyboard>/f",
                            "interactions": "",
                            "processors": "",
                            "groups": "Keyboard",
                            "action": "Pause",
                            "isComposite": false,
                            "isPartOfComposite": false
                        }
                    ]
                },
                {
                    "name": "DebugControls",
                    "id": "33102b6a-b97c-531d-8817-d62748bc38d7",
                    "actions": [
                        {
                            "name": "PauseTime",
                            "type": "Button",
                            "id": "6d2f564d-8651-500a-a05d-f3869c34680e",
                            "expectedControlType": "Button",
                            "processors": "",
                            "interactions": "",
                            "initialStateCheck": false
                        },
                        {
                            "name": "TimeOfDay",
                            "type": "Value",
                            "id": "d1a44141-aae7-54cf-ad70-7c7e99ac8532",
                            "expectedControlType": "",
                            "processors": "AxisDeadzone(min=0.1,max=1)",
                            "interactions": "",
                            "initialStateCheck": true
                        }
                    ],
                    "bindings": [
                        {
                            "name": "",
                            "id": "ff77b22e-cf36-5c3f-99eb-71590a764f08",
                            "path": "<Keyboard>/f5",
                            "interactions": "",
                            "processors": "",
                            "groups": "Keyboard",
                            "action": "PauseTime",
                            "isComposite": false,
                            "isPartOfComposite": false
                        },
                        {
                            "name": "",
                            "id": "5bc133da-a62e-58de-b0b9-585d9ad7220f",
                            "path": "<Gamepad>/buttonNorth",
                            "interactions": "",
                            "processors": "",
                            "groups": "Gamepad",
                            "action": "TimeOfDay",
                            "isComposite": false,
                            "isPartOfComposite": false
                        },
                        {
                            "name": "Dpad horizontal",
                            "id": "137e76db-e64d-5aff-bec6-ee2319d121b2",
                            "path": "1DAxis",
                            "interactions": "",
                            "processors": "",
                            "groups": "",
                            "action": "TimeOfDay",
                            "isComposite": true,
                            "isPartOfComposite": false
                        },
                        {
                            "name": "negative",
                            "id": "7ff62613-1422-5ec8-9efd-f8f9b01e1161",
                            "path": "<Gamepad>/dpad/left",
                            "interactions": "",
                            "processors": "",
                            "groups": "Gamepad",
                            "action": "TimeOfDay",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "positive",
                            "id": "13713f32-25c8-5ce0-8dc2-4e42d73d0997",
                            "path": "<Gamepad>/dpad/right",
                            "interactions": "",
                            "processors": "",
                            "groups": "Gamepad",
                            "action": "TimeOfDay",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "Keyboard",
                            "id": "bcbb3e68-0a8c-5171-9ace-12f27d4daa57",
                            "path": "1DAxis",
                            "interactions": "",
                            "processors": "",
                            "groups": "",
                            "action": "TimeOfDay",
                            "isComposite": true,
                            "isPartOfComposite": false
                        },
                        {
                            "name": "negative",
                            "id": "ca79e4b4-0c91-5858-a455-796be041b33a",
                            "path": "<Keyboard>/1",
                            "interactions": "",
                            "processors": "",
                            "groups": "Keyboard",
                            "action": "TimeOfDay",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "positive",
                            "id": "fb908fdc-3af6-51d5-9c98-3fb0fbbd451c",
                            "path": "<Keyboard>/2",
                            "interactions": "",
                            "processors": "",
                            "groups": "Keyboard",
                            "action": "TimeOfDay",
                            "isComposite": false,
                            "isPartOfComposite": true
                        },
                        {
                            "name": "",
                            "id": "eb5f7666-3ce2-539d-bc17-e96459e6e103",
                            "path": "<Touchscreen>/primaryTouch/tapCount",
                            "interactions": "MultiTap",
                            "processors": "",
                            "groups": "TouchScreen",
                            "action": "TimeOfDay",
                            "isComposite": false,
                            "isPartOfComposite": false
                        }
                    ]
                }
            ],
            "controlSchemes": [
                {
                    "name": "Gamepad",
                    "bindingGroup": "Gamepad",
                    "devices": [
                        {
                            "devicePath": "<Gamepad>",
                            "isOptional": false,
                            "isOR": false
                        },
                        {
                            "devicePath": "<SwitchProControllerHID>",
                            "isOptional": true,
                            "isOR": false
                        }
                    ]
                },
                {
                    "name": "Keyboard",
                    "bindingGroup": "Keyboard",
                    "devices": [
                        {
                            "devicePath": "<Keyboard>",
                            "isOptional": false,
                            "isOR": false
                        }
                    ]
                },
                {
                    "name": "TouchScreen",
                    "bindingGroup": "TouchScreen",
                    "devices": [
                        {
                            "devicePath": "<Touchscreen>",
                            "isOptional": false,
                            "isOR": false
                        }
                    ]
                }
            ]
        }
        """;
}
